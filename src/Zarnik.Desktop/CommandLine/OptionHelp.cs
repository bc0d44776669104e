/*
 * Keeps the rows that describe the options and renders them in two ways. BuildText runs once, when
 * the type is initialised, and lays them out as aligned, wrapped console text, which
 * OptionParser.HelpText hands on; MarkdownTable yields the same rows as table lines on request.
 * Parsing does not read the rows, so a new option or a changed range has to be entered both here
 * and in OptionParser.Parse.
 */
using System.Text;

namespace Zarnik.Desktop.CommandLine;

/// <summary>
/// The one description of the command line: <c>--help</c> prints it, and the README's option
/// table is this table as Markdown (a test holds the two together).
/// </summary>
public static class OptionHelp
{
    /// <summary>One row: the forms it covers (an option with its value, or a command) and what it does; `code` in backticks.</summary>
    public sealed record Row(string[] Forms, string Text);

    /// <summary>
    /// Row order is the order of both outputs. A row needs at least one form, and its first form
    /// decides the section: a leading dash puts it under Options, anything else under Commands.
    /// </summary>
    public static readonly IReadOnlyList<Row> Rows =
    [
        new(["--windowed"], "play in a window instead of the stored screen mode"),
        new(["--scene N"], "start in scene N of the build list (0–14)"),
        new(["--data-dir DIR"], "keep preferences, save file and log in DIR"),
        new(["--lang N"], "language 0–15, stored as the \"Language\" preference"),
        new(["--record FILE", "--replay FILE"], "record this run's input to FILE, or play a recording back"),
        new(["--frames N"], "stop after N game frames (1/60 s of game each), in the window or headless"),
        new(["--headless"], "no window and no sound, the game frames one after the other as fast as they run (prefs in memory unless `--data-dir`)"),
        new(["--screenshot FILE"], "save the window's last frame as PNG"),
        new(["--state FILE"], "write the state at the end as JSON: `scene`, `frame`, `timeScale`, `prefs`, `log`, `objects`"),
        new(["--glyph-report FILE"], "write, per text of the game's table in each of the sixteen languages, the glyphs that could not be drawn"),
        new(["--fit-report FILE"], "at the end, write how every text of the scene's menus, option screens, pause and dialogs fits its rectangle, in each of the sixteen languages"),
        new(["--bench-draw"], "the drawing benchmark (also `dotnet run -c Release --project bench/Zarnik.Benchmarks -- draw`)"),
        new(["--showroom"], "show the renderer's showroom as scene 0"),
        new(["--verbose"], "show every log line on the console, the sound library's own among them (without it: the game's warnings and errors)"),
        new(["--help"], "list the options"),
        new(["progress save", "load", "reset", "show"], "copy the progress keys to the save file, load them back, reset progress (the file too), or list the keys and the berry total; with `--data-dir DIR` on that folder (and no other option)"),
    ];

    private const int Width = 100;

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Rows; above it, BuildText
    /// would find Rows still null.
    /// </summary>
    public static string Text { get; } = BuildText();

    private static string BuildText()
    {
        var options = Rows.Where(r => r.Forms[0].StartsWith('-')).ToList();
        var commands = Rows.Except(options).ToList();
        // Two spaces of indent, the longest option, two spaces of gap. "--record FILE / --replay
        // FILE" has 29 characters, so the descriptions start after 33. Commands are not measured
        // and may be wider.
        int column = 2 + options.Max(r => string.Join(" / ", r.Forms).Length) + 2;
        var sb = new StringBuilder();
        sb.AppendLine("Usage: Zarnik [options]");
        sb.AppendLine("       Zarnik progress save|load|reset|show [--data-dir DIR]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        foreach (var r in options) AppendRow(sb, r, column);
        sb.AppendLine();
        sb.AppendLine("Commands:");
        foreach (var r in commands) AppendRow(sb, r, column);
        sb.AppendLine();
        sb.Append("In the window, F3 shows the frame rate and what a game frame costs.");
        return sb.ToString();
    }

    private static void AppendRow(StringBuilder sb, Row r, int column)
    {
        string forms = "  " + string.Join(" / ", r.Forms);
        // Forms too long for the column stand on a line of their own.
        if (forms.Length > column - 2)
        {
            // With a column of 33 the limit is 31 characters: the record/replay row just fits,
            // while the progress row, 37 with its indent, comes here and its text starts on the
            // next line.
            sb.AppendLine(forms);
            forms = "";
        }
        // Padding brings the line to exactly the column width, so a length above column means that
        // a word is already on it. The loop relies on this.
        var line = new StringBuilder(forms.PadRight(column));
        foreach (var word in r.Text.Replace("`", "", StringComparison.Ordinal).Split(' '))
        {
            // The 1 counts the joining space. The second condition keeps a word too long for the
            // width from wrapping forever onto empty lines; it overflows instead.
            if (line.Length + 1 + word.Length > Width && line.Length > column)
            {
                sb.AppendLine(line.ToString().TrimEnd());
                line.Clear().Append(' ', column);
            }
            else if (line.Length > column) line.Append(' ');
            line.Append(word);
        }
        sb.AppendLine(line.ToString().TrimEnd());
    }

    /// <summary>The README's table: a header, its rule, then one line per row.</summary>
    public static IEnumerable<string> MarkdownTable()
    {
        yield return "| option | what it does |";
        yield return "|---|---|";
        foreach (var r in Rows)
            yield return $"| {string.Join(" / ", r.Forms.Select(f => $"`{f}`"))} | {r.Text} |";
    }
}
