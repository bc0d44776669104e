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
        Assert.True(code == 0, output);
        (code, output) = GameProcess.Run(["--windowed", "--scene", "3", "--replay", recording, "--frames", "400", "--state", window, "--data-dir", Path.Combine(dir, "w")],
            withDisplay: true, TimeSpan.FromSeconds(180));
        Assert.True(code == 0, output);

        var a = StateReport.FromJson(File.ReadAllText(headless)).FindByTag("Player")!;
        var b = StateReport.FromJson(File.ReadAllText(window)).FindByTag("Player")!;
        var start = Zarnik.Scenes.Level1Scene.ZarnikStart;
        Assert.True(MathF.Abs(a.Position[0] - start.X) + MathF.Abs(a.Position[2] - start.Z) > 5f, "the replay did not move Zarnik");
        Assert.Equal(a.Position, b.Position);
    }
}
