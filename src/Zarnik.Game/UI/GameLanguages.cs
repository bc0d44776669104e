namespace Zarnik.Game.UI;

/// <summary>
/// The sixteen languages of the game. The index is the value stored under "Language" and the
/// column of the text table.
/// </summary>
public static class GameLanguages
{
    public const int Count = 16;

    public const int English = 0;
    public const int Russian = 1;
    public const int Spanish = 2;
    public const int Italian = 3;
    public const int Chinese = 4;
    public const int French = 5;
    public const int Portuguese = 6;
    public const int Dutch = 7;
    public const int German = 8;
    public const int Japanese = 9;
    public const int Turkish = 10;
    public const int Arabic = 11;
    public const int Polish = 12;
    public const int Danish = 13;
    public const int Korean = 14;
    public const int Swedish = 15;

    /// <summary>English names, for logs and tools.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "English", "Russian", "Spanish", "Italian", "Chinese", "French", "Portuguese", "Dutch",
        "German", "Japanese", "Turkish", "Arabic", "Polish", "Danish", "Korean", "Swedish",
    ];

    /// <summary>
    /// What the start menu's language option shows for each language: the language's own name
    /// as its speakers write it, in capitals where the script has them.
    /// </summary>
    public static readonly IReadOnlyList<string> DisplayNames =
    [
        "ENGLISH", "РУССКИЙ", "ESPAÑOL", "ITALIANO", "中文", "FRANÇAIS", "PORTUGUÊS", "NEDERLANDS",
        "DEUTSCH", "日本語", "TÜRKÇE", "العربية", "POLSKI", "DANSK", "한국어", "SVENSKA",
    ];

    public static bool IsValid(int language) => language is >= 0 and < Count;

    /// <summary>The display name, or English's for an index outside the sixteen.</summary>
    public static string DisplayName(int language) => DisplayNames[IsValid(language) ? language : English];
}
