using System.Text.Json;
using Zarnik.Desktop.Text;

namespace Zarnik.Desktop.App;

/// <summary>Per sample text, the codepoints that would draw as nothing: the proof that every script has its glyphs.</summary>
public static class GlyphReport
{
    public sealed record Entry(string Language, string Text, string[] Missing);

    public static List<Entry> Build(FontLibrary fonts)
    {
        var list = new List<Entry>();
        foreach (var lang in SampleTexts.Languages)
            foreach (var text in lang.Samples.Prepend(lang.DisplayName))
                list.Add(new Entry(lang.Name, text, fonts.MissingGlyphs(text).Select(cp => $"U+{cp:X4}").ToArray()));
        return list;
    }

    public static void Write(string path, FontLibrary fonts)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        File.WriteAllText(full, JsonSerializer.Serialize(Build(fonts), new JsonSerializerOptions { WriteIndented = true }));
    }
}
