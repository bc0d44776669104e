/*
 * Exercises the Display system with no window behind it: requests for resolution, quality,
 * vertical sync, cursor and quit, and reports that come back from a backend. Revision ties the two
 * directions together. It rises when a request changes something the backend must carry out, and
 * stays put for a repeated request or for a size the backend itself reports.
 */
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Logging;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests.Device;

public class DisplayTests
{
    private static Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { BuildList = new BuildList([new SceneDefinition("Empty", _ => { })]) });
        engine.StartScene(0);
        return engine;
    }

    [Fact]
    public void Requests_take_effect_headless_and_mark_a_change_for_the_backend()
    {
        using var engine = NewEngine();
        var display = engine.GetSystem<Display>();
        Assert.NotEmpty(display.Resolutions);
        int revision = display.Revision;

        // The first entry of the built-in list is 800 x 600, which the values below rely on.
        display.SetResolution(display.Resolutions[0], ScreenMode.Fullscreen);
        Assert.Equal((800, 600, ScreenMode.Fullscreen, true), (display.Width, display.Height, display.Mode, display.IsFullScreen));
        Assert.Equal("800 x 600", display.CurrentResolution.ToString());
        Assert.True(display.Revision > revision);

        revision = display.Revision;
        display.SetResolution(800, 600, ScreenMode.Fullscreen);
        // Asking for what is already set is no change, so the backend gets nothing new to apply.
        Assert.Equal(revision, display.Revision);

        // A width of zero is refused as a whole: the old size stays and an error is logged instead
        // of an exception thrown.
        display.SetResolution(0, 600, true);
        Assert.Equal(800, display.Width);
        Assert.True(engine.Log.Contains("Cannot set the resolution 0 x 600.", LogLevel.Error));
    }

    /// <summary>
    /// Levels out of range are clamped rather than refused: 9 becomes 5 and -1 becomes 0, so the
    /// name is looked up with a valid level.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Lowest")]
    [InlineData(3, 3, "High")]
    [InlineData(5, 5, "Ultra")]
    [InlineData(9, 5, "Ultra")]
    [InlineData(-1, 0, "Lowest")]
    public void Quality_levels_stay_within_0_to_5_and_have_names(int asked, int level, string name)
    {
        using var engine = NewEngine();
        var display = engine.GetSystem<Display>();
        display.SetQualityLevel(asked);
        Assert.Equal(level, display.QualityLevel);
        Assert.Equal(name, Display.QualityName(display.QualityLevel));
    }

    [Fact]
    public void Vertical_sync_cursor_and_quit()
    {
        using var engine = NewEngine();
        var display = engine.GetSystem<Display>();
        Assert.Equal(1, display.VSyncCount);
        display.SetVSyncCount(0);
        Assert.Equal(0, display.VSyncCount);
        display.SetCursorVisible(false);
        Assert.False(display.CursorVisible);
        Assert.False(display.QuitRequested);
        display.Quit();
        // The request made on the display is read from the engine here, so the two must stay
        // linked.
        Assert.True(engine.QuitRequested);
    }

    [Fact]
    public void The_backend_reports_the_monitors_modes_and_the_real_window_size()
    {
        using var engine = NewEngine();
        var display = engine.GetSystem<Display>();
        // The 0 x 0 mode is dropped, while two modes of equal size that differ in their last
        // value, 144 and 60, are both kept in the order given.
        display.ReportResolutions([new Resolution(2560, 1440, 144), new Resolution(2560, 1440, 60), new Resolution(0, 0)]);
        Assert.Equal([new Resolution(2560, 1440, 144), new Resolution(2560, 1440, 60)], display.Resolutions);
        // An empty report keeps the two known modes, so the list does not run dry.
        display.ReportResolutions([]);
        Assert.Equal(2, display.Resolutions.Count);
        int revision = display.Revision;
        display.ReportWindowSize(1000, 700, ScreenMode.Window);
        Assert.Equal((1000, 700), (display.Width, display.Height));
        // The reported size is taken over without raising Revision. Otherwise the backend's own
        // report would come back to it as a new request.
        Assert.Equal(revision, display.Revision);
    }
}
