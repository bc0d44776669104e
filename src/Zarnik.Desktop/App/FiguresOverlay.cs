using System.Globalization;
using System.Numerics;
using Zarnik.Desktop.Drawing;

namespace Zarnik.Desktop.App;

/// <summary>
/// F3's figures in the top left corner: how often the window draws, how many game frames a
/// second run and what one costs. Drawn by the backend over everything; the game knows nothing
/// of it. Off until F3 is pressed.
/// </summary>
public sealed class FiguresOverlay
{
    public const float FontSize = 18f;
    private const float Margin = 12f, Padding = 10f, LineHeight = FontSize * 1.25f;

    private static readonly Vector4 s_panel = new(0f, 0f, 0f, 0.62f);
    private static readonly Vector4 s_ink = new(0.92f, 0.95f, 1f, 1f);
    private static readonly Vector4 s_warning = new(1f, 0.72f, 0.35f, 1f);

    private readonly List<(string text, bool warning)> _lines = new();

    public bool Shown { get; set; }

    /// <summary>The texts the overlay may show, so their glyphs can be loaded before the first draw.</summary>
    public const string Alphabet = "…0123456789.,:()–-/ abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public IReadOnlyList<(string text, bool warning)> Lines(FrameStats stats, bool vsync)
    {
        _lines.Clear();
        if (!stats.HasFigures)
        {
            _lines.Add(("Measuring…", false));
            return _lines;
        }
        var c = CultureInfo.InvariantCulture;
        _lines.Add((string.Format(c, "Drawn: {0:F1} frames/s, {1:F2} ms to draw (vsync {2})", stats.DrawsPerSecond, stats.MeanDrawMs, vsync ? "on" : "off"), false));
        _lines.Add((string.Format(c, "Game: {0:F1} frames/s, {1:F2} ms a frame (longest {2:F2} ms)", stats.GameFramesPerSecond, stats.MeanGameFrameMs, stats.LongestGameFrameMs), false));
        _lines.Add((string.Format(c, "Game frames per drawn frame: {0} to {1}", stats.FewestGameFramesPerDraw, stats.MostGameFramesPerDraw), false));
        if (stats.SlowedSeconds > 0)
            _lines.Add((string.Format(c, "Slowed down: {0:F2} s of the last second let go", stats.SlowedSeconds), true));
        return _lines;
    }

    public void AddTo(UiFrame ui, FrameStats stats, bool vsync)
    {
        if (!Shown) return;
        var lines = Lines(stats, vsync);
        float width = 560f, height = Padding * 2 + LineHeight * lines.Count;
        ui.Rect(new Vector4(Margin, Margin, width, height), s_panel);
        for (int i = 0; i < lines.Count; i++)
        {
            var (text, warning) = lines[i];
            ui.Text(text, new Vector4(Margin + Padding, Margin + Padding + i * LineHeight, width - 2 * Padding, LineHeight), FontSize, warning ? s_warning : s_ink);
        }
    }
}
