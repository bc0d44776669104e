using Zarnik.Game.UI.Texts;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Options;

namespace Zarnik.Desktop.Text;

/// <summary>
/// Every text of the game's table, per language, as the look-up hands it out, so the font
/// atlases hold their glyphs from the first frame. Any other text is added to the atlases the
/// first time it is drawn.
/// </summary>
public static class SampleTexts
{
    public sealed record Language(int Index, string Name, string DisplayName, string[] Samples);

    // Every collection the table has, so a text added to any of them gets its glyphs.
    private static readonly string[][,] s_tables =
        Enum.GetValues<TextCollection>().Select(c => TextTable.Build(c)!).ToArray();

    /// <summary>The sixteen languages in the order of the "Language" key, each with every cell of its column.</summary>
    public static readonly Language[] Languages = Enumerable.Range(0, GameLanguages.Count)
        .Select(l => new Language(l, GameLanguages.Names[l], GameLanguages.DisplayNames[l], Column(l)))
        .ToArray();

    // The game's text table hands Arabic out reversed, so that left-to-right drawing reads right to left.
    private static string[] Column(int language)
    {
        var texts = new List<string>();
        foreach (var table in s_tables)
            for (int row = 0; row < table.GetLength(0); row++)
            {
                string text = table[row, language];
                texts.Add(language == GameLanguages.Arabic ? Reversed(text) : text);
            }
        // The names of keys and pad buttons that no language translates (✕ ○ □ △ among them).
        texts.AddRange(ButtonNames.FixedLabels());
        return texts.ToArray();
    }

    /// <summary>Letters the European texts may use even when no current text does: cheap to keep.</summary>
    public static IEnumerable<int> BaseRanges()
    {
        for (int c = 0x20; c <= 0x7E; c++) yield return c;
        for (int c = 0xA0; c <= 0x17F; c++) yield return c;   // Latin-1 and Latin Extended-A
        for (int c = 0x400; c <= 0x45F; c++) yield return c;  // Cyrillic
        for (int c = 0x621; c <= 0x64A; c++) yield return c;  // Arabic letters
        for (int c = 0xFE70; c <= 0xFEFC; c++) yield return c; // their presentation forms
        yield return 0x2026; yield return 0x2019; yield return 0x201C; yield return 0x201D;
    }

    public static IEnumerable<string> AllStrings()
    {
        foreach (var l in Languages)
        {
            yield return l.DisplayName;
            foreach (var s in l.Samples) yield return s;
        }
    }

    public static string Reversed(string s) => TextTranslationManager.ReverseString(s);
}
