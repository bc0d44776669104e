/*
 * Turns the argument list into a GameOptions or throws a UsageException with a message for the
 * user. Parse walks the arguments with one index, which the helpers Value, Text and Int move past
 * an option's value. A leading "progress" switches to the sub-command, which accepts only
 * --data-dir besides its action word.
 */
namespace Zarnik.Desktop.CommandLine;

public static class OptionParser
{
    public const int UsageExitCode = 2;

    public static string HelpText => OptionHelp.Text;

    private const string ProgressWords = "save, load, reset or show";

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        int i = 0;
        // Recognised only as the first argument; later on, the word is reported as unexpected.
        if (args.Count > 0 && args[0] == "progress")
        {
            if (args.Count < 2 || args[1] is not ("save" or "load" or "reset" or "show"))
                throw new UsageException($"progress needs one of {ProgressWords}");
            o.Progress = ["progress", args[1]];
            i = 2;
        }
        // Parsing goes on after --help, so a bad argument behind it still throws. A repeated
        // option keeps its last value.
        for (; i < args.Count; i++)
        {
            string a = args[i];
            if (o.Progress is not null && a != "--data-dir")
                throw new UsageException(a.StartsWith('-') ? $"progress takes only --data-dir, not {a}" : $"unexpected argument {a}");
            switch (a)
            {
                case "--windowed": o.Windowed = true; break;
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--bench-draw": o.BenchDraw = true; break;
                case "--showroom": o.Showroom = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--scene": o.Scene = Int(args, ref i, 0, 14); break;
                case "--lang": o.Language = Int(args, ref i, 0, 15); break;
                case "--frames": o.Frames = Int(args, ref i, 1, int.MaxValue); break;
                case "--data-dir": o.DataDir = Text(args, ref i); break;
                case "--record": o.RecordFile = Text(args, ref i); break;
                case "--replay": o.ReplayFile = Text(args, ref i); break;
                case "--screenshot": o.ScreenshotFile = Text(args, ref i); break;
                case "--state": o.StateFile = Text(args, ref i); break;
                case "--glyph-report": o.GlyphReportFile = Text(args, ref i); break;
                case "--fit-report": o.FitReportFile = Text(args, ref i); break;
                default:
                    throw new UsageException(a.StartsWith('-') ? $"unknown option {a}" : $"unexpected argument {a}");
            }
        }
        if (o.RecordFile is not null && o.ReplayFile is not null)
            throw new UsageException("--record and --replay cannot be used together");
        return o;
    }

    /// <summary>
    /// Steps i onto the value, so the loop's own i++ then reaches the next option. Only a double
    /// dash counts as a missing value: "--scene -1" gets through and fails the range check in Int,
    /// which gives the clearer message.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{name} needs a value");
        return args[++i];
    }

    /// <summary>
    /// An empty argument, as from a quoted empty shell variable, is refused here rather than taken
    /// as a path.
    /// </summary>
    private static string Text(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        string v = Value(args, ref i);
        if (v.Length == 0) throw new UsageException($"{name} needs a non-empty value");
        return v;
    }

    /// <summary>
    /// Both bounds are inclusive: --scene accepts 0 and 14 and refuses 15. A number too large for
    /// an int fails to parse and is reported as not a whole number.
    /// </summary>
    private static int Int(IReadOnlyList<string> args, ref int i, int min, int max)
    {
        string name = args[i];
        string v = Value(args, ref i);
        if (!int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
            throw new UsageException($"{name} needs a whole number, not \"{v}\"");
        if (n < min || n > max)
            throw new UsageException(max == int.MaxValue ? $"{name} must be at least {min}, not {n}" : $"{name} must be between {min} and {max}, not {n}");
        return n;
    }
}
