/*
 * Pins down the rules behind the display options by calling them directly: which resolutions are
 * offered for a monitor, how quality levels compare, and which screen mode wins among the request,
 * the stored preference and a forced window. The screen mode cases use an in-memory preference
 * store, filled afresh for each row.
 */
using Zarnik.Desktop.Drawing;
using Zarnik.Desktop.Platform;
using Zarnik.Host.Device;
using Zarnik.Host.Prefs;

namespace Zarnik.Desktop.Tests;

public class DisplayTests
{
    [Fact]
    public void Resolution_list_holds_common_sizes_that_fit_and_the_monitors_own()
    {
        var list = GameWindow.BuildResolutionList(1366, 768, 60);
        // The monitor's own size comes last because the list is sorted by width, then height, and
        // nothing larger is let in.
        Assert.Equal(new Resolution(1366, 768, 60), list[^1]);
        Assert.Contains(new Resolution(1280, 720, 60), list);
        Assert.DoesNotContain(list, s => s.Width > 1366 || s.Height > 768);
        Assert.Single(list, s => s.Width == 1366 && s.Height == 768);
        Assert.Equal(list.OrderBy(s => s.Width).ThenBy(s => s.Height), list);
        // A monitor reported as 0 by 0 gives an empty list, not an entry of no size.
        Assert.Empty(GameWindow.BuildResolutionList(0, 0, 0));
    }

    [Fact]
    public void Higher_quality_never_draws_less()
    {
        for (int q = 1; q < RenderQuality.Levels.Length; q++)
        {
            var lo = RenderQuality.ForLevel(q - 1);
            var hi = RenderQuality.ForLevel(q);
            // Draw distance must grow strictly at each step; the other three may stay level
            // between neighbours.
            Assert.True(hi.ResolutionScale >= lo.ResolutionScale && hi.DrawDistance > lo.DrawDistance
                && hi.ShadowDetail >= lo.ShadowDetail && hi.ParticleFraction >= lo.ParticleFraction);
        }
        Assert.Equal(RenderQuality.ForLevel(5), RenderQuality.ForLevel(42));
        Assert.Equal(RenderQuality.ForLevel(0), RenderQuality.ForLevel(-3));
    }
}

public class ScreenModeTests
{
    [Theory]
    // A full-screen request from the options becomes the stored mode.
    [InlineData(ScreenMode.Fullscreen, 2, false, ScreenMode.Window)]
    [InlineData(ScreenMode.Fullscreen, 1, false, ScreenMode.Borderless)]
    [InlineData(ScreenMode.Window, 0, false, ScreenMode.Fullscreen)]
    // Nothing stored: the request stands.
    [InlineData(ScreenMode.Fullscreen, null, false, ScreenMode.Fullscreen)]
    // A stored value out of range is taken to the nearest mode.
    [InlineData(ScreenMode.Window, 7, false, ScreenMode.Window)]
    [InlineData(ScreenMode.Window, -3, false, ScreenMode.Fullscreen)]
    // --windowed wins over everything.
    [InlineData(ScreenMode.Fullscreen, 0, true, ScreenMode.Window)]
    public void The_window_takes_the_stored_screen_mode(ScreenMode requested, int? stored, bool forceWindow, ScreenMode expected)
    {
        var prefs = PrefStore.InMemory();
        // A null row leaves the key absent, which must differ from a stored 0, the value for full
        // screen.
        if (stored is { } s) prefs.SetInt("ScreenMode", s);
        Assert.Equal(expected, DisplayApplier.WantedMode(requested, prefs, forceWindow));
    }
}
