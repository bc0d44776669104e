namespace Zarnik.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed class GameOptions
{
    public bool Windowed { get; set; }
    public int? Scene { get; set; }
    public string? DataDir { get; set; }
    public int? Language { get; set; }
    public string? RecordFile { get; set; }
    public string? ReplayFile { get; set; }
    public int? Frames { get; set; }
    public bool Headless { get; set; }
    public string? ScreenshotFile { get; set; }
    public string? StateFile { get; set; }
    public string? GlyphReportFile { get; set; }
    public bool BenchDraw { get; set; }
    public bool Showroom { get; set; }
    public bool Help { get; set; }
    public bool Verbose { get; set; }
    /// <summary>The sub-command ("progress") and its words, when one was given.</summary>
    public string[]? Progress { get; set; }
}

/// <summary>A command line that cannot be run: the message says what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message);

public static class OptionParser
{
    public const int UsageExitCode = 2;

    public const string HelpText = """
        Usage: Zarnik [options]
               Zarnik progress save|load|reset|show [--data-dir DIR]

        Options:
          --windowed            play in a window instead of full screen
          --scene N             start in scene N of the build list (0-14)
          --data-dir DIR        keep preferences, save file and log in DIR
          --lang N              language 0-15 (stored as the "Language" preference)
          --record FILE         record the input of this run to FILE
          --replay FILE         play the input recorded in FILE
          --frames N            stop after N frames (in the window or headless)
          --headless            no window and no sound; every frame lasts 1/60 s
          --screenshot FILE     save the window's last frame as PNG
          --state FILE          write the state at the end as JSON (scene, frame, prefs, log, objects)
          --glyph-report FILE   write, per sample text, the codepoints the fonts could not draw
          --bench-draw          measure the frame rate of the drawing benchmark scene
          --showroom            show the renderer's showroom in place of the splash (scene 0)
          --verbose             show every log line and the sound library's own lines on the console
          --help                show this help
        """;

    private const string ProgressWords = "save, load, reset or show";

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        int i = 0;
        if (args.Count > 0 && args[0] == "progress")
        {
            if (args.Count < 2 || args[1] is not ("save" or "load" or "reset" or "show"))
                throw new UsageException($"progress needs one of {ProgressWords}");
            o.Progress = ["progress", args[1]];
            i = 2;
        }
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
                default:
                    throw new UsageException(a.StartsWith('-') ? $"unknown option {a}" : $"unexpected argument {a}");
            }
        }
        if (o.RecordFile is not null && o.ReplayFile is not null)
            throw new UsageException("--record and --replay cannot be used together");
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{name} needs a value");
        return args[++i];
    }

    private static string Text(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        string v = Value(args, ref i);
        if (v.Length == 0) throw new UsageException($"{name} needs a non-empty value");
        return v;
    }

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
