using Zarnik.Host.Headless;

namespace Zarnik.Desktop.App;

public static class StateFile
{
    public static void Write(string path, StateReport report)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        File.WriteAllText(full, report.ToJson());
    }
}
