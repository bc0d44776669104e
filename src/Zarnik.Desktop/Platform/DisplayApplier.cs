using Raylib_cs;
using Zarnik.Host.Device;
using Zarnik.Host.Prefs;

namespace Zarnik.Desktop.Platform;

/// <summary>
/// Carries the host's display settings to the window: size and screen mode (applied for real:
/// the options store a mode, and here the window takes it), vertical sync, the cursor; and
/// reports the monitor's resolutions and the real window size back.
/// </summary>
public sealed class DisplayApplier(GameWindow window, Display display, PrefStore prefs)
{
    private bool _forceWindow;
    private int _appliedRevision = -1;
    private (int w, int h, ScreenMode mode) _applied = (-1, -1, ScreenMode.Window);
    private bool _cursorShown = true;

    /// <summary>Before the first frame: the monitor's list and the stored options (or the command line's window).</summary>
    public void Start(bool forceWindow)
    {
        _forceWindow = forceWindow;
        var list = GameWindow.Resolutions();
        display.ReportResolutions(list);
        display.ReportWindowSize(window.Width, window.Height, ScreenMode.Window);
        _applied = (window.Width, window.Height, ScreenMode.Window);

        display.SetQualityLevel(prefs.GetInt("Quality", Display.HighestQuality));
        display.SetVSyncCount(prefs.GetInt("VSync", 1));
        var mode = WantedMode((ScreenMode)Math.Clamp(prefs.GetInt("ScreenMode", 0), 0, 2));
        int index = prefs.GetInt("Resolution", -1);
        // No stored choice: a window keeps its size, a full screen takes the monitor's own.
        var size = index >= 0 && index < display.Resolutions.Count ? display.Resolutions[index]
            : mode == ScreenMode.Window ? new Resolution(window.Width, window.Height) : display.Resolutions[^1];
        display.SetResolution(size.Width, size.Height, mode);
    }

    /// <summary>After each frame's game step: applies what changed since the last look.</summary>
    public void Apply(bool interfaceWantsCursor)
    {
        // The options store a screen mode and ask for resolutions in full screen; the window
        // takes the stored mode (or stays a window when the command line says so).
        var mode = WantedMode(display.Mode);
        if (mode != display.Mode) display.SetScreenMode(mode);

        // Either the display settings or the interface may hide the pointer.
        bool cursor = display.CursorVisible && interfaceWantsCursor;
        if (cursor != _cursorShown)
        {
            if (cursor) Raylib.ShowCursor(); else Raylib.HideCursor();
            _cursorShown = cursor;
        }
        if (display.Revision != _appliedRevision)
        {
            _appliedRevision = display.Revision;
            window.SetVSync(display.VSyncCount > 0);
            var wanted = (display.Width, display.Height, display.Mode);
            if (wanted != _applied)
            {
                window.Apply(display.Mode, display.Width, display.Height);
                _applied = wanted;
            }
        }
        if (Raylib.IsWindowResized() || window.Width != display.Width || window.Height != display.Height)
        {
            display.ReportWindowSize(window.Width, window.Height, display.Mode);
            _applied = (display.Width, display.Height, display.Mode);
        }
    }

    public bool CursorVisible => _cursorShown;

    private ScreenMode WantedMode(ScreenMode requested) => WantedMode(requested, prefs, _forceWindow);

    /// <summary>
    /// The mode the window takes: the command line's window, else the stored "ScreenMode" (the
    /// options store it but ask for every resolution in full screen), else what was asked.
    /// </summary>
    public static ScreenMode WantedMode(ScreenMode requested, PrefStore prefs, bool forceWindow)
    {
        if (forceWindow) return ScreenMode.Window;
        if (!prefs.HasKey("ScreenMode")) return requested;
        return (ScreenMode)Math.Clamp(prefs.GetInt("ScreenMode", 0), 0, 2);
    }
}
