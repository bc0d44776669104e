using Zarnik.Desktop.Platform;
using Zarnik.Host.Input;

namespace Zarnik.Desktop.Tests;

/// <summary>Keys held over stretches of wall time, reported at each poll through the window's keyboard code.</summary>
internal sealed class WallKeys
{
    private readonly List<(Key key, double from, double to)> _holds = new();
    private readonly KeyboardReport _report = new();
    private double _lastPoll = double.NegativeInfinity;

    public WallKeys Hold(Key key, double fromSeconds, double toSeconds)
    {
        _holds.Add((key, fromSeconds, toSeconds));
        return this;
    }

    /// <summary>The overlay key went down since the poll before.</summary>
    public bool FiguresKeyPressed => _report.FiguresKeyPressed;

    public void Poll(KeyboardDevice keyboard, double now)
    {
        double after = _lastPoll;
        _report.Report(keyboard,
            key => _holds.Any(h => h.key == key && h.from <= now && now < h.to),
            _holds.Where(h => h.from > after && h.from <= now).Select(h => h.key));
        _lastPoll = now;
    }
}
