using Zarnik.Host.Logging;

namespace Zarnik.Host.Headless;

public sealed class HeadlessOptions
{
    public double FrameTime { get; init; } = 1.0 / 60.0;
    /// <summary>A folder for prefs, log and save file; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }
    public int RandomSeed { get; init; } = 1;
    public bool LogToConsole { get; init; }
    /// <summary>The least level of log line echoed to the console.</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Info;
}
