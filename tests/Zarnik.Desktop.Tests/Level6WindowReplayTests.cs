using System.Globalization;
using Zarnik.Game.Core;
using Zarnik.Host.Input;
using Zarnik.Scenes;

namespace Zarnik.Desktop.Tests;

/// <summary>Level 6's walkthrough through the window's loop on an uneven wall clock ends as it does headless.</summary>
public class Level6WindowReplayTests
{
    private static readonly double[] s_unevenMs = [9, 16, 33, 4, 21, 50, 16];

    [Fact]
    public void The_forest_walkthrough_through_the_window_loop_ends_in_the_house_with_level_7_open_as_headless()
    {
        var recording = InputRecording.Load(RepoPaths.Recording("level6-tears.zrec"));
        // The route's run, as its recording's "Made by" line says, and a little more in the house.
        const int frames = 3902 + 30;
        using var window = LoopRun.Game(SceneIndex.Level6, s_unevenMs, stopAfter: frames);
        window.Input.StartReplay(recording);
        window.RunToEnd();

        var report = window.Runner.Report();
        Assert.Equal(SceneIndex.House, report.Scene);
        Assert.Equal(1L, Convert.ToInt64(report.Prefs["attivalevel9"]!.ToString(), CultureInfo.InvariantCulture));
        Assert.Equal(76L, Convert.ToInt64(report.Prefs["punteggiolevel6"]!.ToString(), CultureInfo.InvariantCulture));
        Assert.True(window.Loop.DrawnFrames > frames * 0.6, "the uneven clock drew between game frames");

        using var headless = GameRunner.Headless(SceneIndex.Level6);
        headless.Engine.GetSystem<InputSystem>().StartReplay(recording);
        Assert.Equal(headless.Run(frames).Report().ToJson(), report.ToJson());
    }
}
