/*
 * Runs the game through GameProcess once with a window and once headless, and checks that the same
 * input leads to the same state. One test feeds a stored recording to both runs. The other presses
 * keys at a live window, records them, then replays that recording headless. Each run writes a
 * state report as JSON into a temporary folder, and the comparisons are made on those reports
 * after both runs have ended with exit code 0.
 */
using Zarnik.Host.Headless;

namespace Zarnik.Desktop.Tests;

public class WindowReplayTests
{
    [XvfbFact]
    public void A_replay_in_the_window_follows_the_same_path_as_headless()
    {
        var recording = RepoPaths.Recording("level1-walkthrough.zrec");
        var dir = GameProcess.TempFolder();
        string headless = Path.Combine(dir, "headless.json"), window = Path.Combine(dir, "window.json");
        var (code, output) = GameProcess.Run(["--headless", "--scene", "3", "--replay", recording, "--frames", "400", "--state", headless, "--data-dir", Path.Combine(dir, "h")],
            withDisplay: false, TimeSpan.FromSeconds(120));
        // The program's output is the failure message, so a crash or a refused argument can be
        // read from the test result.
        Assert.True(code == 0, output);
        (code, output) = GameProcess.Run(["--windowed", "--scene", "3", "--replay", recording, "--frames", "400", "--state", window, "--data-dir", Path.Combine(dir, "w")],
            withDisplay: true, TimeSpan.FromSeconds(180));
        Assert.True(code == 0, output);

        var a = StateReport.FromJson(File.ReadAllText(headless)).FindByTag("Player")!;
        var b = StateReport.FromJson(File.ReadAllText(window)).FindByTag("Player")!;
        var start = Zarnik.Scenes.Level1Scene.ZarnikStart;
        // Guards the comparison below: if the recording were ignored in both runs, Zarnik would
        // stand at the start in each and the positions would still be equal.
        Assert.True(MathF.Abs(a.Position[0] - start.X) + MathF.Abs(a.Position[2] - start.Z) > 5f, "the replay did not move Zarnik");
        Assert.Equal(a.Position, b.Position);
    }

    [XvfbKeysFact]
    public void Keys_pressed_at_the_window_and_recorded_replay_headless_to_the_same_state()
    {
        var dir = GameProcess.TempFolder();
        string recording = Path.Combine(dir, "live.zrec"), live = Path.Combine(dir, "live.json"), replayed = Path.Combine(dir, "replayed.json");
        // Shared by both runs, because the two states can match only if they are taken after the
        // same number of frames.
        const string frames = "420";
        var (code, output) = GameProcess.RunWithKeys(
            ["--windowed", "--scene", "3", "--record", recording, "--frames", frames, "--state", live, "--data-dir", Path.Combine(dir, "w")],
            "sleep 0.5; xdotool keydown --window $w w; sleep 1; xdotool key --window $w space; sleep 0.5; xdotool key --window $w F3; "
            + "xdotool keydown --window $w d; sleep 0.6; xdotool keyup --window $w d; sleep 0.5; xdotool keyup --window $w w",
            Path.Combine(dir, "w", "zarnik.log"), TimeSpan.FromSeconds(180));
        Assert.True(code == 0, output);
        // Space has to arrive as the Jump action, while F3, pressed in the same run, must leave no
        // trace in the recording.
        Assert.Contains("0 Jump down", File.ReadAllText(recording));
        Assert.DoesNotContain("F3", File.ReadAllText(recording));

        (code, output) = GameProcess.Run(["--headless", "--scene", "3", "--replay", recording, "--frames", frames, "--state", replayed, "--data-dir", Path.Combine(dir, "h")],
            withDisplay: false, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, output);

        var a = StateReport.FromJson(File.ReadAllText(live));
        var b = StateReport.FromJson(File.ReadAllText(replayed));
        var start = Zarnik.Scenes.Level1Scene.ZarnikStart;
        var zarnik = a.FindByTag("Player")!;
        // On a busy machine the first drawn frames are slow and the game slows down with them, so
        // how far Zarnik gets varies; that the run repeats exactly does not.
        Assert.True(MathF.Abs(zarnik.Position[0] - start.X) + MathF.Abs(zarnik.Position[2] - start.Z) > 0.05f, "the keys did not move Zarnik");
        var lines = File.ReadAllLines(recording);
        // Single fails the test unless W went down exactly once and up exactly once. The first
        // field of the two lines must differ, so the hold has not collapsed into one moment.
        Assert.NotEqual(lines.Single(l => l.EndsWith(" key W down", StringComparison.Ordinal)).Split(' ')[0], lines.Single(l => l.EndsWith(" key W up", StringComparison.Ordinal)).Split(' ')[0]);
        // Positions are joined into text so that the tuples compare by content. The match is exact
        // and also covers the order of the objects, their names and their active flags.
        Assert.Equal(a.Objects.Select(o => (o.Name, o.Active, string.Join(",", o.Position))), b.Objects.Select(o => (o.Name, o.Active, string.Join(",", o.Position))));
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(a.Prefs), System.Text.Json.JsonSerializer.Serialize(b.Prefs));
    }
}
