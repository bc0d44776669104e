using Zarnik.Game.Core;
using Zarnik.Host.Input;
using Zarnik.Scenes;

namespace Zarnik.Desktop.Tests;

/// <summary>
/// The window's loop on an uneven wall clock and the headless runner are the same run: the same
/// positions, preference keys and log, frame for frame, while the loop draws in between.
/// </summary>
public class SameRunTests
{
    private static readonly double[] s_unevenMs = [7, 16, 40, 3, 25, 61, 16];

    private static string Headless(int scene, InputRecording recording, int frames)
    {
        using var run = GameRunner.Headless(scene);
        run.Engine.GetSystem<InputSystem>().StartReplay(recording);
        return run.Run(frames).Report().ToJson();
    }

    [Fact]
    public void A_replay_through_the_window_loop_ends_as_the_headless_replay()
    {
        // The tears, the altar's whitening, its message and the way home to the house.
        var recording = InputRecording.Load(RepoPaths.Recording("level1-altar.zrec"));
        const int frames = 2700;
        using var window = LoopRun.Game(SceneIndex.Level1, s_unevenMs, stopAfter: frames);
        window.Input.StartReplay(recording);
        window.RunToEnd();

        var report = window.Runner.Report();
        Assert.Equal(SceneIndex.House, report.Scene);
        Assert.Equal(1L, Convert.ToInt64(report.Prefs["attivalevel2.3"]!.ToString(), System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(window.Loop.DrawnFrames > frames * 0.6, "the uneven clock drew between game frames");
        Assert.Equal(Headless(SceneIndex.Level1, recording, frames), report.ToJson());
    }

    [Fact]
    public void A_live_run_recorded_through_the_window_loop_replays_headless_to_the_same_state()
    {
        const int frames = 480;
        var keys = new WallKeys()
            .Hold(Key.W, 0.3, 7.0)
            .Hold(Key.Space, 1.004, 1.009)   // a tap between two polls
            .Hold(Key.Space, 2.0, 2.35)
            .Hold(Key.LeftShift, 2.5, 5.5)
            .Hold(Key.D, 3.0, 3.7)
            .Hold(Key.F3, 3.2, 3.21)         // the overlay's key: not the game's, not recorded
            .Hold(Key.Q, 4.0, 4.003)
            .Hold(Key.A, 5.0, 5.4);
        using var live = LoopRun.Game(SceneIndex.Level1, s_unevenMs, stopAfter: frames);
        live.Poll = () => keys.Poll(live.Input.Devices.Keyboard, live.Clock.Seconds);
        var recorder = live.Input.StartRecording();
        live.RunToEnd();
        var recording = recorder.Stop();

        var jumps = recording.Events.Count(e => e.Kind == InputEventKind.Button && e.Name == InputActions.Jump && e.Down);
        Assert.Equal(2, jumps);
        Assert.Contains(recording.Events, e => e.Name == InputActions.Snap && e.Down);
        Assert.DoesNotContain(recording.Events, e => e.Kind == InputEventKind.Key && e.Name == nameof(Key.F3));
        var zarnik = live.Runner.Report().FindByTag(Tags.Player)!;
        float moved = MathF.Abs(zarnik.Position[0] - Level1Scene.ZarnikStart.X) + MathF.Abs(zarnik.Position[2] - Level1Scene.ZarnikStart.Z);
        Assert.True(moved > 5f, "the live run moved Zarnik");

        // Through the file, as --record and --replay take it.
        var replayed = InputRecording.Parse(recording.ToText());
        Assert.Equal(live.Runner.Report().ToJson(), Headless(SceneIndex.Level1, replayed, frames));
    }
}
