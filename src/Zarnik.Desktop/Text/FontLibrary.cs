using System.Numerics;
using Raylib_cs;

namespace Zarnik.Desktop.Text;

/// <summary>
/// The game's fonts in a fallback chain (Latin, Cyrillic and Arabic first, then Chinese and
/// Japanese, then Korean). Each face gets one atlas per size holding only the codepoints the
/// game's texts use; an atlas that raylib cannot pack in one piece is split.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public static readonly int[] AtlasSizes = [20, 40, 80];
    public const int MaxPreparedTexts = 4096;

    private readonly FontFace[] _regular;
    private readonly FontFace[] _bold;
    private readonly Dictionary<(FontFace face, int size), AtlasSet> _atlases = new();
    private readonly Dictionary<(string text, bool bold), PreparedText> _prepared = new();
    private readonly Action<string>? _log;
    private bool _pending;

    private FontLibrary(FontFace[] regular, FontFace[] bold, Action<string>? log)
    {
        _regular = regular;
        _bold = bold;
        _log = log;
    }

    public IReadOnlyList<FontFace> RegularChain => _regular;

    /// <summary>The folder the build copies the fonts to.</summary>
    public static string DefaultFolder => System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Reads the fonts' character maps; no raylib call, so it also works without a window.</summary>
    public static FontLibrary Open(string folder, Action<string>? log = null)
    {
        FontFace? Face(string file)
        {
            var path = System.IO.Path.Combine(folder, file);
            if (!File.Exists(path)) { log?.Invoke($"Font missing: {file}"); return null; }
            try { return new FontFace(System.IO.Path.GetFileNameWithoutExtension(file), path, FontCoverage.Read(path)); }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentOutOfRangeException)
            {
                log?.Invoke($"Font unreadable: {file} ({e.Message})");
                return null;
            }
        }
        var sans = Face("DejaVuSans.ttf");
        var bold = Face("DejaVuSans-Bold.ttf");
        var cjk = Face("DroidSansFallbackFull.ttf");
        var hangul = Face("NanumGothic.ttf");
        var regular = new[] { sans, cjk, hangul }.OfType<FontFace>().ToArray();
        var boldChain = new[] { bold ?? sans, cjk, hangul }.OfType<FontFace>().ToArray();
        var lib = new FontLibrary(regular, boldChain, log);
        foreach (var cp in SampleTexts.BaseRanges()) lib.Want(cp, false);
        foreach (var s in SampleTexts.AllStrings()) { lib.Prepare(s, false); lib.Prepare(s, true); }
        return lib;
    }

    /// <summary>Shapes the text and picks its faces; new codepoints are added to the atlases before the next frame.</summary>
    public PreparedText Prepare(string text, bool bold = false)
    {
        if (_prepared.TryGetValue((text, bold), out var known)) return known;
        // Texts that change every frame (counters, timers) must not pile up.
        if (_prepared.Count >= MaxPreparedTexts) _prepared.Clear();
        var chain = bold ? _bold : _regular;
        string shaped = ArabicShaper.ShapeVisual(text);
        var cps = new List<int>(shaped.Length);
        for (int i = 0; i < shaped.Length; i++)
        {
            int cp = char.IsSurrogatePair(shaped, i) ? char.ConvertToUtf32(shaped[i], shaped[++i]) : shaped[i];
            cps.Add(cp);
        }
        // One face for the whole text where one covers it all, so a line does not mix styles.
        FontFace? whole = chain.FirstOrDefault(f => cps.All(cp => IsControl(cp) || f.Coverage.Has(cp)));
        var faces = new FontFace?[cps.Count];
        for (int i = 0; i < cps.Count; i++)
        {
            int cp = cps[i];
            if (IsControl(cp)) continue;
            var face = whole ?? chain.FirstOrDefault(f => f.Coverage.Has(cp));
            faces[i] = face;
            if (face is not null && face.Wanted.Add(cp)) { face.Changed = true; _pending = true; }
        }
        var prepared = new PreparedText(cps.ToArray(), faces);
        _prepared[(text, bold)] = prepared;
        return prepared;
    }

    private void Want(int cp, bool bold)
    {
        foreach (var face in bold ? _bold : _regular)
        {
            if (!face.Coverage.Has(cp)) continue;
            if (face.Wanted.Add(cp)) { face.Changed = true; _pending = true; }
            return;
        }
    }

    private static bool IsControl(int cp) => cp < 0x20;

    /// <summary>Codepoints of the text that would not draw: no face has them, or their atlas lost them.</summary>
    public List<int> MissingGlyphs(string text, bool bold = false)
    {
        var p = Prepare(text, bold);
        LoadPending();
        var missing = new List<int>();
        for (int i = 0; i < p.Codepoints.Length; i++)
        {
            int cp = p.Codepoints[i];
            if (IsControl(cp) || cp == ' ') continue;
            var face = p.Faces[i];
            if (face is null || !TryGlyph(face, AtlasSizes[1], cp, out _)) missing.Add(cp);
        }
        return missing;
    }

    /// <summary>Rebuilds the atlases of faces that gained codepoints. Call outside drawing.</summary>
    public void LoadPending()
    {
        if (!_pending) return;
        _pending = false;
        foreach (var face in _regular.Concat(_bold).Distinct())
        {
            if (!face.Changed) continue;
            face.Changed = false;
            foreach (var key in _atlases.Keys.Where(k => k.face == face).ToList())
            {
                _atlases[key].Dispose();
                _atlases.Remove(key);
            }
        }
    }

    /// <summary>The atlas size used for a text drawn at that pixel size.</summary>
    public static int AtlasSizeFor(float pixelSize)
    {
        foreach (int s in AtlasSizes)
            if (s >= pixelSize * 0.85f) return s;
        return AtlasSizes[^1];
    }

    internal bool TryGlyph(FontFace face, int size, int cp, out Glyph glyph)
    {
        if (!_atlases.TryGetValue((face, size), out var set))
        {
            set = AtlasSet.Build(face, size, _log);
            _atlases[(face, size)] = set;
        }
        return set.Glyphs.TryGetValue(cp, out glyph);
    }

    // ---- measuring and drawing -----------------------------------------

    private readonly Dictionary<(string, float, bool, float), string> _wrapped = new();

    /// <summary>The text broken into lines that fit <paramref name="maxWidth"/> at this size (see <see cref="TextWrapper"/>).</summary>
    /// <paramref name="upwards"/>: the lines are stacked upwards, the layout of a reversed
    /// right-to-left text; Arabic is then wrapped in reading order (see <see cref="TextWrapper.WrapReversed"/>).
    public string Wrap(string text, float size, bool bold, float maxWidth, bool upwards = false)
    {
        if (maxWidth <= 0f || text.Length == 0) return text;
        bool reversed = upwards && ArabicShaper.HasArabic(text);
        var key = (reversed ? "\u0002" + text : text, size, bold, maxWidth);
        if (_wrapped.TryGetValue(key, out var known)) return known;
        if (_wrapped.Count >= MaxPreparedTexts) _wrapped.Clear();
        Func<string, float> measure = piece => Measure(piece, size, bold).X;
        var result = reversed ? TextWrapper.WrapReversed(text, maxWidth, measure) : TextWrapper.Wrap(text, maxWidth, measure);
        _wrapped[key] = result;
        return result;
    }

    public Vector2 Measure(string text, float size, bool bold = false, float spacing = 0f, float lineSpacing = 1f)
    {
        var p = Prepare(text, bold);
        int atlas = AtlasSizeFor(size);
        float width = 0f, line = 0f;
        int lines = 1;
        for (int i = 0; i < p.Codepoints.Length; i++)
        {
            int cp = p.Codepoints[i];
            if (cp == '\n') { width = MathF.Max(width, line); line = 0f; lines++; continue; }
            line += Advance(p.Faces[i], atlas, cp, size) + spacing;
        }
        width = MathF.Max(width, line);
        return new Vector2(width, size * (1f + (lines - 1) * MathF.Abs(lineSpacing)));
    }

    /// <summary>Width of each line, for alignment.</summary>
    public List<float> LineWidths(string text, float size, bool bold = false, float spacing = 0f)
    {
        var p = Prepare(text, bold);
        int atlas = AtlasSizeFor(size);
        var widths = new List<float>();
        float line = 0f;
        for (int i = 0; i < p.Codepoints.Length; i++)
        {
            int cp = p.Codepoints[i];
            if (cp == '\n') { widths.Add(line); line = 0f; continue; }
            line += Advance(p.Faces[i], atlas, cp, size) + spacing;
        }
        widths.Add(line);
        return widths;
    }

    private float Advance(FontFace? face, int atlas, int cp, float size)
    {
        if (face is not null && TryGlyph(face, atlas, cp, out var g)) return g.Advance * size / g.BaseSize;
        return size * 0.5f;
    }

    /// <summary>
    /// Draws the text with its top-left corner at <paramref name="topLeft"/>. Each line starts at
    /// the x given by <paramref name="lineStartX"/> (for alignment); a negative line spacing
    /// stacks lines upwards.
    /// </summary>
    public void Draw(string text, Vector2 topLeft, float size, Color color, bool bold = false, float spacing = 0f,
        float lineSpacing = 1f, Func<int, float>? lineStartX = null)
    {
        DrawPreparedText(Prepare(text, bold), topLeft, size, color, spacing, lineSpacing, lineStartX);
    }

    private void DrawPreparedText(PreparedText p, Vector2 topLeft, float size, Color color, float spacing, float lineSpacing, Func<int, float>? lineStartX)
    {
        int atlas = AtlasSizeFor(size);
        int lineIndex = 0;
        float x = lineStartX?.Invoke(0) ?? topLeft.X;
        float y = topLeft.Y;
        for (int i = 0; i < p.Codepoints.Length; i++)
        {
            int cp = p.Codepoints[i];
            if (cp == '\n')
            {
                lineIndex++;
                x = lineStartX?.Invoke(lineIndex) ?? topLeft.X;
                y += size * lineSpacing;
                continue;
            }
            var face = p.Faces[i];
            if (face is null || !TryGlyph(face, atlas, cp, out var g)) { x += size * 0.5f + spacing; continue; }
            float scale = size / g.BaseSize;
            if (cp != ' ')
            {
                var dst = new Rectangle(
                    x + (g.OffsetX - g.Padding) * scale,
                    y + (g.OffsetY - g.Padding) * scale,
                    (g.Source.Width) * scale,
                    (g.Source.Height) * scale);
                Raylib.DrawTexturePro(g.Texture, g.Source, dst, Vector2.Zero, 0f, color);
            }
            x += g.Advance * scale + spacing;
        }
    }

    /// <summary>
    /// Draws codepoints exactly as given (already shaped), for checking single glyphs. Each is
    /// drawn with <paramref name="face"/> when given (the face a text really uses: two faces may
    /// both have a letter), else with the first face that has it.
    /// </summary>
    public void DrawPrepared(string shaped, Vector2 topLeft, float size, Color color, FontFace? face = null)
    {
        var key = ("\u0001" + face?.Name + "\u0001" + shaped, false);
        if (!_prepared.TryGetValue(key, out var p))
        {
            var cps = new List<int>();
            for (int i = 0; i < shaped.Length; i++)
                cps.Add(char.IsSurrogatePair(shaped, i) ? char.ConvertToUtf32(shaped[i], shaped[++i]) : shaped[i]);
            var faces = cps.Select(cp => face ?? _regular.FirstOrDefault(f => f.Coverage.Has(cp))).ToArray();
            p = new PreparedText(cps.ToArray(), faces);
            _prepared[key] = p;
        }
        DrawPreparedText(p, topLeft, size, color, 0f, 1f, null);
    }

    public void Dispose()
    {
        foreach (var a in _atlases.Values) a.Dispose();
        _atlases.Clear();
    }

    /// <summary>One face at one size: one or more raylib fonts that together hold the wanted codepoints.</summary>
    private sealed class AtlasSet : IDisposable
    {
        public readonly Dictionary<int, Glyph> Glyphs = new();
        private readonly List<Font> _fonts = new();

        public static AtlasSet Build(FontFace face, int size, Action<string>? log)
        {
            var set = new AtlasSet();
            face.Data ??= File.ReadAllBytes(face.Path);
            var pending = new Queue<int[]>();
            pending.Enqueue(face.Wanted.ToArray());
            while (pending.Count > 0)
            {
                var chunk = pending.Dequeue();
                if (chunk.Length == 0) continue;
                var (font, lost) = set.Load(face, size, chunk);
                if (lost.Count == 0 || chunk.Length == 1)
                {
                    if (lost.Count > 0) log?.Invoke($"Font {face.Name} {size}px: glyph U+{chunk[0]:X4} could not be loaded");
                    set.Keep(font, chunk);
                    continue;
                }
                // raylib could not fit every glyph into the atlas: load the set in two halves.
                Raylib.UnloadFont(font);
                int half = chunk.Length / 2;
                pending.Enqueue(chunk[..half]);
                pending.Enqueue(chunk[half..]);
            }
            return set;
        }

        private unsafe (Font font, List<int> lost) Load(FontFace face, int size, int[] codepoints)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", face.Data!, size, codepoints, codepoints.Length);
            var lost = new List<int>();
            if (font.GlyphCount != codepoints.Length || font.Recs == null)
            {
                lost.AddRange(codepoints);
                return (font, lost);
            }
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var info = font.Glyphs[i];
                // A packed glyph has a place in the atlas; one that did not fit is left at zero size.
                if (info.Image.Width > 0 && font.Recs[i].Width <= 0) lost.Add(info.Value);
            }
            return (font, lost);
        }

        private unsafe void Keep(Font font, int[] codepoints)
        {
            _fonts.Add(font);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var info = font.Glyphs[i];
                var rec = font.Recs[i];
                if (info.Image.Width > 0 && rec.Width <= 0) continue;
                float pad = font.GlyphPadding;
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
                Glyphs[info.Value] = new Glyph(font.Texture, src, info.OffsetX, info.OffsetY, advance, font.BaseSize, font.GlyphPadding);
            }
        }

        public void Dispose()
        {
            foreach (var f in _fonts) Raylib.UnloadFont(f);
            _fonts.Clear();
            Glyphs.Clear();
        }
    }
}
