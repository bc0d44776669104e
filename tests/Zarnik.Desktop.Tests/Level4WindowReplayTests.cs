using System.Globalization;
using Zarnik.Game.Core;
using Zarnik.Host.Input;
using Zarnik.Scenes;

namespace Zarnik.Desktop.Tests;

/// <summary>Level 4's walkthrough through the window's loop on an uneven wall clock ends as it does headless.</summary>
public class Level4WindowReplayTests
{
    private static readonly double[] s_unevenMs = [12, 16, 40, 5, 23, 16, 33];

    [Fact]
    public void The_cliffs_walkthrough_through_the_window_loop_ends_in_the_house_with_level_5_open_as_headless()
    {
        var recording = InputRecording.Load(RepoPaths.Recording("level4-tears.zrec"));
        // The route's run, as its recording's "Made by" line says, and a little more in the house.
        const int frames = 6105 + 30;
        using var window = LoopRun.Game(SceneIndex.Level4, s_unevenMs, stopAfter: frames);
        window.Input.StartReplay(recording);
        window.RunToEnd();

        var report = window.Runner.Report();
        Assert.Equal(SceneIndex.House, report.Scene);
        Assert.Equal(1L, Convert.ToInt64(report.Prefs["attivalevel5.3"]!.ToString(), CultureInfo.InvariantCulture));
        Assert.Equal(70L, Convert.ToInt64(report.Prefs["punteggiolevel4"]!.ToString(), CultureInfo.InvariantCulture));
        Assert.True(window.Loop.DrawnFrames > frames * 0.6, "the uneven clock drew between game frames");

        using var headless = GameRunner.Headless(SceneIndex.Level4);
        headless.Engine.GetSystem<InputSystem>().StartReplay(recording);
        Assert.Equal(headless.Run(frames).Report().ToJson(), report.ToJson());
    }
}
