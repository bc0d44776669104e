namespace Zarnik.Game.UI.Texts;

/// <summary>
/// Builds the text table's collections. A row names its sixteen languages, so a reviewer sees
/// which text goes to which column and the compiler refuses a row with one missing.
/// Arabic is written in reading order; the lookup reverses it for drawing.
/// </summary>
public static class TextTable
{
    public static string[] Row(
        string en, string ru, string es, string it, string zh, string fr, string pt, string nl,
        string de, string ja, string tr, string ar, string pl, string da, string ko, string sv)
        => [en, ru, es, it, zh, fr, pt, nl, de, ja, tr, ar, pl, da, ko, sv];

    /// <summary>A fresh copy of a collection's table; null for a value that is none of the collections.</summary>
    public static string[,]? Build(TextCollection collection) => collection switch
    {
        TextCollection.startMenu => StartMenuTexts.Build(),
        TextCollection.pause => PauseMenuTexts.Build(),
        TextCollection.credits => CreditsTexts.Build(),
        TextCollection.gameplay => GameplayTexts.Build(),
        TextCollection.hints => HintTexts.Build(),
        TextCollection.powerups => PowerupTexts.Build(),
        TextCollection.options => OptionTexts.Build(),
        _ => null,
    };

    /// <summary>A fresh table, first index the row, second the language column.</summary>
    public static string[,] ToTable(string[][] rows)
    {
        var table = new string[rows.Length, GameLanguages.Count];
        for (int r = 0; r < rows.Length; r++)
        {
            if (rows[r].Length != GameLanguages.Count)
                throw new ArgumentException($"Text row {r} has {rows[r].Length} languages, not {GameLanguages.Count}.", nameof(rows));
            for (int l = 0; l < GameLanguages.Count; l++) table[r, l] = rows[r][l];
        }
        return table;
    }
}
