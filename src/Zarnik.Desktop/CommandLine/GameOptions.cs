/*
 * Carries the parsed command line from OptionParser.Parse to the code that starts and runs the
 * game, such as WindowMode.Run. A null in a nullable member means the option was not given, which
 * keeps zero a real choice, as in --scene 0; the flags start out false.
 */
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
    public string? FitReportFile { get; set; }
    public bool BenchDraw { get; set; }
    public bool Showroom { get; set; }
    public bool Help { get; set; }
    public bool Verbose { get; set; }
    /// <summary>The sub-command ("progress") and its words, when one was given.</summary>
    public string[]? Progress { get; set; }
}
