/*
 * Checks how paths from the command line are handled at three points. OutputPaths.Check refuses an
 * unwritable output with a UsageException before a run, StateFile.Write turns a failure after the
 * run into a message and a false result, and Recordings.LoadReplay refuses a replay that is no
 * regular file or is too large. The tests make their bad paths inside a temporary folder of their
 * own.
 */
using Zarnik.Desktop.App;
using Zarnik.Desktop.CommandLine;
using Zarnik.Host.Headless;
using Zarnik.Host.Scenes;

namespace Zarnik.Desktop.Tests;

/// <summary>Paths a run is given: checked before it starts, so nothing fails or hangs after the whole run.</summary>
public class RunInputsAndOutputsTests
{
    [Theory]
    [InlineData("--state", "under a file", "--headless")]
    [InlineData("--state", "a folder", "--headless")]
    [InlineData("--record", "under a file", "--headless")]
    [InlineData("--glyph-report", "under a file", "--windowed")]
    [InlineData("--screenshot", "a folder", "--windowed")]
    public void An_output_path_that_cannot_be_written_stops_the_run_before_it_starts(string option, string where, string mode)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("a-file"), "");
        // Nothing can be created below a-file because it is a regular file, not a folder. This
        // fails even for root, which permission bits would not stop.
        string path = where == "a folder" ? dir.Path : Path.Combine(dir.File("a-file"), "out.json");
        var o = OptionParser.Parse([mode, "--frames", "1", option, path]);
        var e = Assert.Throws<UsageException>(() => OutputPaths.Check(o));
        Assert.StartsWith($"{option}: cannot write {path}: ", e.Message);
    }

    [Fact]
    public void A_writable_output_path_passes_the_check_and_leaves_nothing_behind()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "new", "state.json");
        Assert.Null(OutputPaths.WhyNotWritable(path));
        // The check creates the parent folder and leaves it, since listing a missing folder would
        // throw, but no trial file may remain in it.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(dir.Path, "new")));
    }

    [Fact]
    public void A_path_that_fails_at_the_end_after_all_is_a_message_not_a_crash()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("a-file"), "");
        var error = new StringWriter();
        using var run = new HeadlessRunner(new BuildList([new SceneDefinition("Empty", _ => { })]), 0);
        Assert.False(StateFile.Write(Path.Combine(dir.File("a-file"), "state.json"), run.Report(), error));
        Assert.Contains("--state:", error.ToString());
    }

    [Theory]
    [InlineData("/dev/zero", "is not a regular file")]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("huge", "larger than")]
    public void A_replay_that_is_not_a_recording_file_is_refused_without_reading_it_all(string what, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        string path = what;
        if (what == "pipe")
        {
            // Nothing ever writes to this pipe, so opening it for reading could block for good;
            // its kind has to be found out before that.
            path = dir.File("recording.zrec");
            using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
            p.WaitForExit();
        }
        else if (what == "huge")
        {
            path = dir.File("recording.zrec");
            using var f = File.Create(path);
            // SetLength gives a size one byte over the limit without writing any content. The file
            // is closed at the end of this block, before LoadReplay looks at it.
            f.SetLength(Recordings.MaxReplayBytes + 1);
        }
        var e = Assert.Throws<UsageException>(() => Recordings.LoadReplay(new GameOptions { ReplayFile = path }));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("--replay: cannot read", e.Message);
    }
}
