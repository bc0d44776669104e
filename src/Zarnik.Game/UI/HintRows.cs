namespace Zarnik.Game.UI;

/// <summary>The rows of the hints collection of the text table.</summary>
public static class HintRows
{
    /// <summary>Levels 1–8 are rows 0–7.</summary>
    public static int Level(int level) => level - 1;

    public const int House = 8;
    public const int Plaza = 9;
    public const int PressSpaceOrA = 10;
    public const int HoldToSkip = 11;
    public const int JoinAsPlayer2 = 12;
    public const int SwingAtGlobe = 13;
    public const int PressFOrClick = 14;
    public const int PressB = 15;
    public const int DeleteLoses = 16;
    public const int DeleteFailed = 17;
    public const int Loading = 18;
    public const int StillBeingMade = 19;
    public const int KeysMove = 20;
    public const int KeysZoom = 21;
    public const int KeysJump = 22;

    /// <summary>The row naming the place a globe leads to, or -1 for a scene no globe names.</summary>
    public static int GlobeLabel(int scene) => scene switch
    {
        Core.SceneIndex.House => House,
        Core.SceneIndex.Hub => Plaza,
        _ when Core.SceneIndex.LevelOf(scene) is int level and > 0 => Level(level),
        _ => -1,
    };

    public static string Get(int row, int language) => TextTranslationManager.GetText(TextCollection.hints, row, language);
}
