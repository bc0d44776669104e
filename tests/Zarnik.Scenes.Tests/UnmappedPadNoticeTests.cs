/*
 * Plugs scripted gamepads into the first level and watches the panel that warns about a pad
 * without a mapping. Two runs share one data folder: the first shows the notice and stores the
 * pad's name, the second starts afresh and must remember it. Device changes are queued for the
 * next frame, so each check comes after a short run.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI.Options;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;

namespace Zarnik.Scenes.Tests;

/// <summary>The notice about a gamepad the window library seems to have no mapping for.</summary>
public class UnmappedPadNoticeTests
{
    /// <summary>
    /// Goes through the object that carries the notice, which is found even while its panel is
    /// hidden; Single throws unless exactly one object has that name.
    /// </summary>
    private static SceneObject Panel(Engine engine) => engine.ActiveScene.AllObjects().Single(o => o.Name == OptionPieces.NoticeName).GetComponent<UnmappedPadNotice>()!.panel!;

    /// <summary>
    /// Only schedules the change for the coming frame: nothing happens until the caller runs the
    /// engine.
    /// </summary>
    private static void PlugIn(HeadlessRunner run, int slot, string name, bool unmapped)
        => run.Engine.GetSystem<InputSystem>().DeviceScript.At(run.Engine.Time.FrameCount + 1, d =>
        {
            d.Gamepad(slot)!.Connect(name);
            d.Gamepad(slot)!.ReportSeemsUnmapped(unmapped);
        });

    [Fact]
    public void A_still_pad_is_named_with_where_its_mapping_line_goes_once_and_never_again_for_that_pad()
    {
        // Outlives both runs, as the second must find the preferences the first one saved.
        using var folder = new TempFolder();
        using (var run = GameRunner.Headless(SceneIndex.Level1, new HeadlessOptions { DataFolder = folder.Path }))
        {
            run.Run(3);
            PlugIn(run, 0, "Retro Pad", unmapped: false);
            run.Run(2);
            Assert.False(Panel(run.Engine).ActiveSelf, "a pad that works needs no notice");

            PlugIn(run, 1, "Odd Pad", unmapped: true);
            run.Run(2);
            var notice = run.Engine.ActiveScene.AllObjects().Single(o => o.Name == OptionPieces.NoticeName).GetComponent<UnmappedPadNotice>()!;
            Assert.True(Panel(run.Engine).ActiveSelf);
            Assert.Equal("The game may not know this controller: Odd Pad", notice.title!.Text);
            Assert.Contains(Path.Combine(folder.Path, "gamecontrollerdb.txt"), notice.help!.Text);
            // The stored name is what lets a later start recognise this pad; the working pad is
            // not listed.
            Assert.Equal("Odd Pad", run.Engine.Prefs.GetString(PrefKeys.UnmappedPadsNoticed));

            // It goes by itself after a while.
            run.Run((int)(notice.showFor * 60) + 2);
            // showFor is in seconds and 60 frames make one, with two frames to spare.
            Assert.False(Panel(run.Engine).ActiveSelf);
            // Written to disk here, before the next run loads its preferences from the same
            // folder.
            run.Engine.Prefs.Flush();
        }
        using (var run = GameRunner.Headless(SceneIndex.Level1, new HeadlessOptions { DataFolder = folder.Path }))
        {
            run.Run(3);
            PlugIn(run, 1, "Odd Pad", unmapped: true);
            run.Run(2);
            Assert.False(Panel(run.Engine).ActiveSelf, "shown once for that pad");

            // Another one is new; once it shows signs of life, the notice goes.
            PlugIn(run, 2, "Other Pad", unmapped: true);
            run.Run(2);
            Assert.True(Panel(run.Engine).ActiveSelf);
            // The pad stays connected and only its report changes, so the notice closes for that
            // reason and not by unplugging.
            run.Engine.GetSystem<InputSystem>().DeviceScript.At(run.Engine.Time.FrameCount + 1, d => d.Gamepad(2)!.ReportSeemsUnmapped(false));
            run.Run(2);
            Assert.False(Panel(run.Engine).ActiveSelf);
        }
    }
}
