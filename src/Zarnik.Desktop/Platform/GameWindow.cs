using Raylib_cs;
using Zarnik.Host.Device;

namespace Zarnik.Desktop.Platform;

/// <summary>
/// The game's one window: opening it (retrying without MSAA where a driver refuses), the
/// resolution list, screen mode and vertical sync. Every call happens on the frame thread.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Zarnik";
    public static readonly (int w, int h)[] CommonSizes =
    [
        (640, 480), (800, 600), (1024, 768), (1280, 720), (1280, 800), (1280, 1024), (1366, 768), (1440, 900),
        (1600, 900), (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3840, 2160),
    ];

    private ScreenMode _mode = ScreenMode.Window;
    private bool _vsync;

    private GameWindow() { }

    public ScreenMode Mode => _mode;
    public bool VSync => _vsync;
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public static GameWindow Open(int width, int height, bool vsync, Action<string> log)
    {
        RequireDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available? try --headless).");
        Raylib.SetExitKey(KeyboardKey.Null);
        var w = new GameWindow { _vsync = vsync };
        log($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} opened");
        return w;
    }

    /// <summary>The window library crashes rather than fail cleanly when its display cannot be reached, so we look first.</summary>
    public static void RequireDisplay()
    {
        if (DisplayCheck.Problem() is { } problem) throw new InvalidOperationException(problem);
    }

    /// <summary>Common sizes that fit the monitor, then the monitor's own mode, smallest first.</summary>
    public static List<Resolution> Resolutions()
    {
        int m = Raylib.GetCurrentMonitor();
        return BuildResolutionList(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m), Raylib.GetMonitorRefreshRate(m));
    }

    public static List<Resolution> BuildResolutionList(int monitorWidth, int monitorHeight, int refresh)
    {
        var list = new List<Resolution>();
        if (monitorWidth <= 0 || monitorHeight <= 0) return list;
        foreach (var (w, h) in CommonSizes)
            if (w <= monitorWidth && h <= monitorHeight && (w, h) != (monitorWidth, monitorHeight))
                list.Add(new Resolution(w, h, refresh));
        list.Add(new Resolution(monitorWidth, monitorHeight, refresh));
        list.Sort((a, b) => a.Width != b.Width ? a.Width.CompareTo(b.Width) : a.Height.CompareTo(b.Height));
        return list;
    }

    /// <summary>Puts the window into the mode at that size (borderless always fits the monitor).</summary>
    public void Apply(ScreenMode mode, int width, int height)
    {
        // Leave the current mode first: raylib's toggles flip state, they do not set it.
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (mode)
        {
            case ScreenMode.Fullscreen:
                Raylib.SetWindowSize(width, height);
                Raylib.ToggleFullscreen();
                break;
            case ScreenMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            default:
                Raylib.SetWindowSize(width, height);
                break;
        }
        _mode = mode;
    }

    public void SetVSync(bool on)
    {
        if (on == _vsync) return;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint); else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        _vsync = on;
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public const string GamepadMappingsFile = Zarnik.Game.UI.Options.UnmappedPadNotice.MappingsFile;

    /// <summary>
    /// Pads the window library has no mapping for show their name but give no input; extra
    /// mappings (SDL_GameControllerDB lines) are read from gamecontrollerdb.txt in the data folder.
    /// </summary>
    public static void LoadGamepadMappings(string folder, Action<string> log)
    {
        var path = Path.Combine(folder, GamepadMappingsFile);
        if (!File.Exists(path)) return;
        try
        {
            int added = Raylib.SetGamepadMappings(File.ReadAllText(path));
            log($"Gamepad mappings read from {GamepadMappingsFile} ({added})");
        }
        catch (IOException e) { log($"Gamepad mappings could not be read: {e.Message}"); }
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
