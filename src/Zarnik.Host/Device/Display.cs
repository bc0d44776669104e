using Zarnik.Host.Core;

namespace Zarnik.Host.Device;

/// <summary>
/// The display settings the game asks for and the backend applies: the window's size, the
/// full-screen resolutions on offer, the window mode, the quality level, vertical sync, the
/// mouse cursor and quitting. Headless, every request takes effect at once; the Desktop backend
/// applies what changed (it watches <see cref="Revision"/>) and reports the real window size back.
/// </summary>
public sealed class Display : EngineSystem
{
    public const int LowestQuality = 0;
    public const int HighestQuality = 5;

    private static readonly string[] s_qualityNames = ["Lowest", "Low", "Medium", "High", "Very High", "Ultra"];

    /// <summary>What a headless run offers: common sizes, all at 60 Hz.</summary>
    public static IReadOnlyList<Resolution> HeadlessResolutions { get; } =
    [
        new(800, 600), new(1024, 768), new(1280, 720), new(1366, 768),
        new(1600, 900), new(1920, 1080),
    ];

    private List<Resolution> _resolutions = HeadlessResolutions.ToList();

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public ScreenMode Mode { get; private set; } = ScreenMode.Window;
    public bool IsFullScreen => Mode != ScreenMode.Window;
    public int QualityLevel { get; private set; } = HighestQuality;
    /// <summary>0 draws as fast as possible; 1 waits for every vertical blank.</summary>
    public int VSyncCount { get; private set; } = 1;
    public bool CursorVisible { get; private set; } = true;
    /// <summary>Grows with every change the backend has to apply.</summary>
    public int Revision { get; private set; }

    /// <summary>The full-screen resolutions on offer, in the backend's order.</summary>
    public IReadOnlyList<Resolution> Resolutions => _resolutions;

    public Resolution CurrentResolution => new(Width, Height);

    public static IReadOnlyList<string> QualityNames => s_qualityNames;

    /// <summary>The name of a quality level, or "" for a level outside 0–5.</summary>
    public static string QualityName(int level) => (uint)level < (uint)s_qualityNames.Length ? s_qualityNames[level] : "";

    /// <summary>Asks for a window size and mode. Sizes below 1 pixel are refused and logged.</summary>
    public void SetResolution(int width, int height, ScreenMode mode)
    {
        if (width < 1 || height < 1)
        {
            Engine.Log.Error($"Cannot set the resolution {width} x {height}.");
            return;
        }
        if (!Enum.IsDefined(mode)) mode = ScreenMode.Window;
        if (Width == width && Height == height && Mode == mode) return;
        Width = width;
        Height = height;
        Mode = mode;
        Revision++;
    }

    public void SetResolution(int width, int height, bool fullScreen)
        => SetResolution(width, height, fullScreen ? ScreenMode.Fullscreen : ScreenMode.Window);

    public void SetResolution(Resolution r, ScreenMode mode) => SetResolution(r.Width, r.Height, mode);

    public void SetScreenMode(ScreenMode mode) => SetResolution(Width, Height, mode);

    /// <summary>Sets the quality level, kept within 0–5.</summary>
    public void SetQualityLevel(int level)
    {
        level = Math.Clamp(level, LowestQuality, HighestQuality);
        if (level == QualityLevel) return;
        QualityLevel = level;
        Revision++;
    }

    public void SetVSyncCount(int count)
    {
        count = Math.Clamp(count, 0, 1);
        if (count == VSyncCount) return;
        VSyncCount = count;
        Revision++;
    }

    public void SetCursorVisible(bool visible)
    {
        if (visible == CursorVisible) return;
        CursorVisible = visible;
        Revision++;
    }

    /// <summary>Ends the program after this frame (the backend closes the window).</summary>
    public void Quit() => Engine.Quit();
    public bool QuitRequested => Engine.QuitRequested;

    // ---- the backend's side ------------------------------------------------

    /// <summary>The backend tells which full-screen resolutions the monitor offers; an empty list keeps the current one.</summary>
    public void ReportResolutions(IEnumerable<Resolution> resolutions)
    {
        var list = resolutions.Where(r => r.Width > 0 && r.Height > 0).ToList();
        if (list.Count > 0) _resolutions = list;
    }

    /// <summary>The backend tells the window's real size (after a resize or a mode change); this is no request.</summary>
    public void ReportWindowSize(int width, int height, ScreenMode mode)
    {
        if (width < 1 || height < 1) return;
        Width = width;
        Height = height;
        if (Enum.IsDefined(mode)) Mode = mode;
    }
}
