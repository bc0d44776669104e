using Zarnik.Host.Prefs;

namespace Zarnik.Desktop.CommandLine;

/// <summary>
/// The files a run writes when it ends are checked before it starts: a path that cannot be
/// written is a usage error at once, not a crash after the whole run.
/// </summary>
public static class OutputPaths
{
    public static void Check(GameOptions o)
    {
        if (o.Progress is not null || o.Help) return;
        Require("--state", o.StateFile);
        Require("--record", o.RecordFile);
        // A headless run draws nothing, so it writes neither of these (it says so).
        if (!o.Headless)
        {
            Require("--screenshot", o.ScreenshotFile);
            Require("--glyph-report", o.GlyphReportFile);
            Require("--fit-report", o.FitReportFile);
        }
    }

    private static void Require(string option, string? path)
    {
        if (path is not null && WhyNotWritable(path) is { } why)
            throw new UsageException($"{option}: cannot write {path}: {why}");
    }

    /// <summary>Why no file can be written at the path, or null when one can. Leaves nothing behind but the folders it would need.</summary>
    public static string? WhyNotWritable(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            switch (DiskFile.KindOf(full))
            {
                case FileKind.Directory:
                    return "it is a folder";
                case FileKind.Regular:
                    using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                    return null;
                case FileKind.Missing:
                    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                    using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
                    return null;
                default:
                    return null; // a device such as /dev/stdout: writing to it is what was asked
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
