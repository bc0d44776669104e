/*
 * Checks how command lines are parsed, which message a bad one gets, and which exit code the
 * program returns for it. Most tests call OptionParser.Parse directly and look at the options or
 * the UsageException; the exit code test goes through Program.Main in the same process. The last
 * test ties the README, the help rows and the parser together, so an option changed in one place
 * must be changed in the others.
 */
using Zarnik.Desktop.CommandLine;

namespace Zarnik.Desktop.Tests;

public class OptionParserTests
{
    [Fact]
    public void Reads_every_option()
    {
        // Only --record is given here, since the parser refuses it together with --replay.
        var o = OptionParser.Parse(["--windowed", "--scene", "3", "--data-dir", "d", "--lang", "11", "--record", "r.txt",
            "--frames", "120", "--screenshot", "s.png", "--state", "st.json", "--glyph-report", "g.json"]);
        Assert.True(o.Windowed);
        Assert.Equal(3, o.Scene);
        Assert.Equal("d", o.DataDir);
        Assert.Equal(11, o.Language);
        Assert.Equal("r.txt", o.RecordFile);
        Assert.Equal(120, o.Frames);
        Assert.Equal("s.png", o.ScreenshotFile);
        Assert.Equal("st.json", o.StateFile);
        Assert.Equal("g.json", o.GlyphReportFile);
        Assert.False(o.Headless);
        Assert.Null(o.Progress);
    }

    /// <summary>
    /// The first string is the expected message and the rest form the command line. An option name
    /// after --scene counts as a missing value, whereas -1 is read as a number and fails the range
    /// check.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("unexpected argument extra", "extra")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--windowed")]
    [InlineData("--scene must be between 0 and 14, not 15", "--scene", "15")]
    [InlineData("--scene must be between 0 and 14, not -1", "--scene", "-1")]
    [InlineData("--lang needs a whole number, not \"ru\"", "--lang", "ru")]
    [InlineData("--frames must be at least 1, not 0", "--frames", "0")]
    [InlineData("--state needs a non-empty value", "--state", "")]
    [InlineData("--record and --replay cannot be used together", "--record", "a", "--replay", "b")]
    [InlineData("progress needs one of save, load, reset or show", "progress", "wipe")]
    [InlineData("progress takes only --data-dir, not --headless", "progress", "show", "--headless")]
    [InlineData("progress takes only --data-dir, not --lang", "progress", "save", "--lang", "3")]
    [InlineData("progress takes only --data-dir, not --replay", "progress", "load", "--data-dir", "d", "--replay", "r.zrec")]
    [InlineData("progress takes only --data-dir, not --state", "progress", "reset", "--state", "s.json")]
    public void Rejects_bad_command_lines_with_a_clear_message(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => OptionParser.Parse(args));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Keeps_the_progress_subcommand()
    {
        var o = OptionParser.Parse(["progress", "show", "--data-dir", "x"]);
        // Progress keeps the subcommand's words, while --data-dir is taken out and read as an
        // ordinary option.
        Assert.Equal(["progress", "show"], o.Progress!);
        Assert.Equal("x", o.DataDir);
    }

    [Theory]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--scene", "99")]
    [InlineData(2, "progress", "wipe")]
    [InlineData(2, "--headless", "--state", "/dev/null/state.json")] // a path under a file: checked before the run
    [InlineData(0, "--help")]
    public void Exit_codes(int expected, params string[] args)
    {
        // The console writers belong to the whole process, so they are put back in the finally
        // block even when the assertion fails; otherwise later tests would write into these
        // buffers.
        var saved = (Console.Out, Console.Error);
        try
        {
            Console.SetOut(new StringWriter());
            Console.SetError(new StringWriter());
            Assert.Equal(expected, Program.Main(args));
        }
        finally
        {
            Console.SetOut(saved.Out);
            Console.SetError(saved.Error);
        }
    }

    [Fact]
    public void The_readme_lists_the_options_as_help_does_and_each_one_is_an_option_the_parser_takes()
    {
        var readme = File.ReadAllLines(Path.Combine(RepoPaths.Root, "README.md"));
        // The table is found by its first line, and IndexOf gives -1 when the README doesn't
        // contain that line exactly.
        int start = Array.IndexOf(readme, OptionHelp.MarkdownTable().First());
        Assert.True(start >= 0, "the README has no option table");
        // The table ends at the first line that doesn't start with a bar, so a surplus row in the
        // README also makes the lists differ.
        var table = readme.Skip(start).TakeWhile(l => l.StartsWith('|')).ToList();
        Assert.Equal(OptionHelp.MarkdownTable().ToList(), table);

        foreach (var row in OptionHelp.Rows)
        {
            foreach (var form in row.Forms)
            {
                var words = form.Split(' ').ToList();
                // Forms of the subcommand may leave out its name: "show" becomes "progress show"
                // before it is parsed.
                if (!words[0].StartsWith('-') && words[0] != "progress") words.Insert(0, "progress");
                // Values as a user would give them: a number for N, a name for FILE and DIR.
                var args = words.Select(w => w switch { "N" => "1", "FILE" or "DIR" => "x", _ => w }).ToArray();
                // There is nothing to assert here: a form the parser doesn't take throws and fails
                // the test.
                OptionParser.Parse(args);
                Assert.Contains(form.Split(' ')[0], OptionParser.HelpText);
            }
        }
    }
}
