/*
 * Get looks up text, weight and alignment, and on a miss draws the text in white into a new render
 * texture and stores it. The cache owns these textures and a miss can unload them all, so an entry
 * is only sure to be valid until the next Get. Dispose must run while the window's graphics
 * context is open.
 */
using System.Numerics;
using Raylib_cs;
using Zarnik.Desktop.Text;

namespace Zarnik.Desktop.Drawing;

/// <summary>World texts drawn once into a picture each and kept while they are in use.</summary>
internal sealed class WorldTextCache(FontLibrary fonts) : IDisposable
{
    public const int PixelSize = 64;
    private readonly Dictionary<(string, bool, int), Entry> _entries = new();

    public sealed record Entry(RenderTexture2D Target, int Width, int Height, int Lines)
    {
        public Texture2D Texture => Target.Texture;
    }

    public Entry Get(string text, bool bold, int alignment)
    {
        if (_entries.TryGetValue((text, bold, alignment), out var e)) return e;
        text = text.Length > 2000 ? text[..2000] : text;
        // Drops everything at once: with 257 entries held, the next miss starts afresh.
        if (_entries.Count > 256) Clear();
        fonts.LoadPending();
        var size = fonts.Measure(text, PixelSize, bold);
        // Leaves 4 pixels around the text: a measured width of 100.2 gives 109.
        int w = Math.Max(4, (int)MathF.Ceiling(size.X) + 8), h = Math.Max(4, (int)MathF.Ceiling(size.Y) + 8);
        var rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(rt);
        // Transparent white, so filtered glyph edges don't darken.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        var widths = fonts.LineWidths(text, PixelSize, bold);
        // A 60-wide line in a 100-wide block starts at 4, 24 or 44 for left, centre or right.
        fonts.Draw(text, new Vector2(4, 4), PixelSize, Color.White, bold, 0f, 1f,
            line => 4 + alignment switch { < 0 => 0f, > 0 => size.X - widths[line], _ => (size.X - widths[line]) / 2 });
        Raylib.EndTextureMode();
        e = new Entry(rt, w, h, widths.Count);
        _entries[(text, bold, alignment)] = e;
        return e;
    }

    private void Clear()
    {
        foreach (var e in _entries.Values) Raylib.UnloadRenderTexture(e.Target);
        _entries.Clear();
    }

    public void Dispose() => Clear();
}
