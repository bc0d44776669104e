namespace Zarnik.Host.Headless;

public sealed class HeadlessOptions
{
    public double FrameTime { get; init; } = 1.0 / 60.0;
    /// <summary>A folder for prefs, log and save file; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }
    public int RandomSeed { get; init; } = 1;
    public bool LogToConsole { get; init; }
}
