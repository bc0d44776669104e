using Zarnik.Host.Prefs;

namespace Zarnik.Game.Core;

/// <summary>Keys of the preference store and the small helpers around them.</summary>
public static class PrefKeys
{
    public const string IntroSeen = "saltolivello6";
    public const string CompanionCalled = "achievementbeaver";
    public const string Level9Unlocked = "attivalevel9";

    /// <summary>"punteggiolevel1" … "punteggiolevel8", one score key per level.</summary>
    public static readonly string[] Scores =
    [
        "punteggiolevel1", "punteggiolevel2", "punteggiolevel3", "punteggiolevel4",
        "punteggiolevel5", "punteggiolevel6", "punteggiolevel7", "punteggiolevel8",
    ];

    /// <summary>The unlock keys of the hub's portal globes for levels 2 to 6.</summary>
    public static readonly string[] Unlocks = ["attivalevel2.3", "attivalevel3.3", "attivalevel4.3", "attivalevel5.3", "attivalevel6.3"];

    public const string Resolution = "Resolution";
    public const string ScreenMode = "ScreenMode";
    public const string Quality = "Quality";
    public const string VSync = "VSync";
    public const string AA = "AA";
    public const string Language = "Language";
    public const string LanguageInitialised = "LanguageInitialisedX";
    public const string RunByDefault = "RunByDefault";

    // The player's own options beyond the start menu's (see PlayerOptions for their values).
    public const string CameraInvertX = "CameraInvertX";
    public const string CameraInvertY = "CameraInvertY";
    public const string MouseSensitivity = "MouseSensitivity";
    public const string StickSensitivity = "StickSensitivity";
    public const string CameraAutoTurn = "CameraAutoTurn";
    public const string ReduceFlashing = "ReduceFlashing";
    public const string NoSlowMotion = "NoSlowMotion";
    public const string TextSize = "TextSize";
    public const string HighContrastHud = "HighContrastHud";
    /// <summary>The names of the pads the unmapped-pad notice has been shown for, one a line.</summary>
    public const string UnmappedPadsNoticed = "UnmappedPadsNoticed";

    public static string ScoreKey(int levelNumber) => Scores[levelNumber - 1];

    /// <summary>Makes sure the key exists: reads it (0 if absent) and writes the same value back.</summary>
    public static int Ensure(PrefStore prefs, string key)
    {
        int value = prefs.GetInt(key, 0);
        prefs.SetInt(key, value);
        return value;
    }

    /// <summary>The sum of the eight score keys, read afresh from the store.</summary>
    public static int BerryTotal(PrefStore prefs)
    {
        int total = 0;
        foreach (var key in Scores) total += prefs.GetInt(key, 0);
        return total;
    }
}
