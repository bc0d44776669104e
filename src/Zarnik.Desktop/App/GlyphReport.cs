using System.Text.Json;
using Raylib_cs;
using Zarnik.Desktop.Text;

namespace Zarnik.Desktop.App;

/// <summary>Per sample text, the codepoints that would draw as nothing: the proof that every script has its glyphs.</summary>
public static class GlyphReport
{
    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    /// <summary>
    /// <paramref name="Missing"/>: no loaded atlas has the glyph. <paramref name="Blank"/>: the glyph
    /// is there but drew no pixel (an atlas that lost it, or an empty picture).
    /// </summary>
    public sealed record Entry(string Language, string Text, string[] Missing, string[] Blank);

    /// <summary>Needs the window: each glyph is drawn off screen and its pixels counted.</summary>
    public static List<Entry> Build(FontLibrary fonts)
    {
        var list = new List<Entry>();
        var target = Raylib.LoadRenderTexture(InkSize, InkSize);
        // Texts share most of their letters: each is drawn and counted once.
        var inked = new Dictionary<(int, FontFace), bool>();
        try
        {
            foreach (var lang in SampleTexts.Languages)
                foreach (var text in lang.Samples.Prepend(lang.DisplayName))
                {
                    var missing = fonts.MissingGlyphs(text);
                    var blank = new List<int>();
                    var prepared = fonts.Prepare(text);
                    for (int i = 0; i < prepared.Codepoints.Length; i++)
                    {
                        int cp = prepared.Codepoints[i];
                        if (cp <= ' ' || char.IsWhiteSpace((char)cp) || missing.Contains(cp) || blank.Contains(cp)) continue;
                        var face = prepared.Faces[i]!;
                        if (!inked.TryGetValue((cp, face), out bool hasInk)) inked[(cp, face)] = hasInk = InkedPixels(fonts, target, cp, face) > 0;
                        if (!hasInk) blank.Add(cp);
                    }
                    list.Add(new Entry(lang.Name, text, Names(missing), Names(blank)));
                }
        }
        finally { Raylib.UnloadRenderTexture(target); }
        return list;
    }

    private const int InkSize = 64;

    private static string[] Names(IEnumerable<int> cps) => cps.Select(cp => $"U+{cp:X4}").ToArray();

    /// <summary>Draws one shaped codepoint alone, with the face its text uses, and counts the pixels it covered.</summary>
    private static int InkedPixels(FontLibrary fonts, RenderTexture2D target, int codepoint, FontFace face)
    {
        string text = char.ConvertFromUtf32(codepoint);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        fonts.DrawPrepared(text, new System.Numerics.Vector2(8, 8), 40, Color.White, face);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        int inked = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (Raylib.GetImageColor(image, x, y).A > 64) inked++;
        Raylib.UnloadImage(image);
        return inked;
    }

    public static bool Write(string path, FontLibrary fonts)
    {
        string json = JsonSerializer.Serialize(Build(fonts), s_indented);
        return OutputFile.Write("--glyph-report", path, full => File.WriteAllText(full, json));
    }
}
