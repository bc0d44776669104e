using Zarnik.Host.Headless;

namespace Zarnik.Desktop.App;

public static class StateFile
{
    /// <summary>Writes the report; a path that failed after all (a folder gone, a full disk) is a message, never a crash.</summary>
    public static bool Write(string path, StateReport report, TextWriter? errors = null)
        => OutputFile.Write("--state", path, full => File.WriteAllText(full, report.ToJson()), errors);
}

/// <summary>The files a run writes at its end, each written or reported on the console.</summary>
public static class OutputFile
{
    public static bool Write(string option, string path, Action<string> write, TextWriter? errors = null)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            write(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            (errors ?? Console.Error).WriteLine($"Zarnik: {option}: {path} could not be written: {e.Message}");
            return false;
        }
    }
}
