/*
 * Drives the progress commands through GameProcess against one temporary data folder and checks
 * exit codes, output and files. The steps share that folder, so their order matters: prefs.json is
 * written first, and show reads what reset has left.
 */
namespace Zarnik.Desktop.Tests;

public class ProgressCommandLineTests
{
    [Fact]
    public void The_progress_commands_work_on_the_games_data_folder()
    {
        var dir = GameProcess.TempFolder();
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            """{"version":1,"ints":{"punteggiolevel2":7,"Language":3},"floats":{},"strings":{}}""");

        var (code, output) = GameProcess.Run(["progress", "save", "--data-dir", dir], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(dir, "ZarnikOstrelSave.sav")));

        (code, output) = GameProcess.Run(["progress", "reset", "--data-dir", dir], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, output);
        (code, output) = GameProcess.Run(["progress", "show", "--data-dir", dir], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, output);
        Assert.Contains("punteggiolevel2", output);
        // The language preference must outlive the reset. Spaces are stripped before the
        // comparison so that it holds whether or not the file was written with indentation.
        Assert.Contains("\"Language\":3", File.ReadAllText(Path.Combine(dir, "prefs.json")).Replace(" ", ""));

        (code, output) = GameProcess.Run(["progress", "bogus"], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.Equal(2, code);
        Assert.Contains("save, load, reset or show", output);
    }
}
