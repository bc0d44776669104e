namespace Zarnik.Desktop.Text;

/// <summary>
/// Texts the game is known to show, per language, so the font atlases hold their glyphs from
/// the first frame. Any other text is added to the atlases the first time it is drawn.
/// </summary>
public static class SampleTexts
{
    public sealed record Language(int Index, string Name, string DisplayName, string[] Samples);

    /// <summary>The sixteen languages in the order of the "Language" key, with a few of their texts.</summary>
    public static readonly Language[] Languages =
    [
        new(0, "English", "ENGLISH", ["Start", "Continue", "Exit Level", "Title Menu"]),
        new(1, "Russian", "РУССКИЙ", ["Начало", "Продолжить", "Выход Уровень", "Название меню"]),
        new(2, "Spanish", "ESPAÑOL", ["comienzo", "Seguir", "Nivel de salida", "título del menú"]),
        new(3, "Italian", "ITALIANO", ["Inizio", "Continua", "Uscita Livello", "Titolo Menu"]),
        new(4, "Chinese", "中文", ["开始", "继续", "出口层", "标题菜单"]),
        new(5, "French", "FRANÇAIS", ["Début", "Continuer", "Niveau de sortie", "Menu Titre"]),
        new(6, "Portuguese", "PORTUGUÊS", ["Começar", "Continuar", "Exit Nível", "menu do título"]),
        new(7, "Dutch", "NEDERLANDS", ["Begin", "Doorgaan met", "Exit Level", "Titel Menu"]),
        new(8, "German", "DEUTSCHE", ["Start", "Fortsetzen", "Exit-Ebene", "Titelmenü"]),
        new(9, "Japanese", "日本人", ["開始", "継続する", "終了レベル", "タイトルメニュー"]),
        new(10, "Turkish", "TÜRK", ["Başlat", "Devam Et", "Çık Seviye", "Başlık Menüsü"]),
        new(11, "Arabic", "عربى", [Reversed("بداية"), Reversed("استمر"), Reversed("خروج مستوى"), Reversed("القائمة لقب")]),
        new(12, "Polish", "POLSKIE", ["Początek", "Kontyntynuj", "Wyjście Poziom", "tytuł menu"]),
        new(13, "Danish", "DANSK", ["Start", "Blive ved", "Afslut Level", "title Menu"]),
        new(14, "Korean", "한국어", ["스타트", "계속하다", "종료 레벨", "타이틀 메뉴"]),
        new(15, "Swedish", "SVENSKA", ["Start", "Fortsätta", "Avsluta Nivå", "Titelmeny"]),
    ];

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

    // The game's text table holds Arabic reversed, so that left-to-right drawing reads right to left.
    public static string Reversed(string s)
    {
        var a = s.ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }
}
