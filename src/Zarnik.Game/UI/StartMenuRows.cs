namespace Zarnik.Game.UI;

/// <summary>The rows of the start-menu text collection that the title shows, looked up in the text table.</summary>
public static class StartMenuRows
{
    public const int Start = 0;
    public const int Continue = 1;
    public const int Options = 2;
    public const int Quit = 3;
    public const int Resolution = 4;
    public const int Apply = 5;
    public const int Screen = 6;
    public const int Fullscreen = 7;
    public const int Quality = 10;
    public const int Lowest = 11;
    public const int VSync = 17;
    public const int Language = 18;
    public const int DeleteSaveFile = 19;
    public const int Confirm = 20;
    public const int Cancel = 21;
    public const int Back = 22;
    public const int AutoSave = 25;
    public const int AntiAliasing = 26;

    /// <summary>Screen modes 0–2 are rows 7–9.</summary>
    public static int ScreenModeRow(int mode) => Fullscreen + mode;

    /// <summary>Quality levels 0–5 are rows 11–16.</summary>
    public static int QualityRow(int level) => Lowest + level;

    public static string Get(int row, int language) => TextTranslationManager.GetText(TextCollection.startMenu, row, language);
}
