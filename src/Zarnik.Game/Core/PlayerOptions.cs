using Zarnik.Host.Prefs;

namespace Zarnik.Game.Core;

/// <summary>
/// The player's options for the camera, flashing, slow motion, text size and the interface's
/// contrast, read from the preference store each time they are used, so a change in the
/// options takes effect at once. Values out of range (an edited file) are brought into range;
/// a sensitivity may be stored as a whole number too.
/// </summary>
public static class PlayerOptions
{
    /// <summary>The sensitivities the options step through; 1 is the game's own speed.</summary>
    public static readonly float[] SensitivitySteps = [0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f, 2.5f, 3f];
    public const float DefaultSensitivity = 1f;

    /// <summary>The three text sizes: how many times their own size the letters are drawn.</summary>
    public static readonly float[] TextScales = [1f, 1.15f, 1.3f];
    public const int LargestTextSize = 2;

    public static bool InvertX(PrefStore p) => Flag(p, PrefKeys.CameraInvertX, false);
    public static bool InvertY(PrefStore p) => Flag(p, PrefKeys.CameraInvertY, false);
    public static float MouseSensitivity(PrefStore p) => Sensitivity(p, PrefKeys.MouseSensitivity);
    public static float StickSensitivity(PrefStore p) => Sensitivity(p, PrefKeys.StickSensitivity);
    /// <summary>On by default: the follow camera turns toward Zarnik's heading by itself.</summary>
    public static bool AutoTurn(PrefStore p) => Flag(p, PrefKeys.CameraAutoTurn, true);
    public static bool ReduceFlashing(PrefStore p) => Flag(p, PrefKeys.ReduceFlashing, false);
    public static bool NoSlowMotion(PrefStore p) => Flag(p, PrefKeys.NoSlowMotion, false);
    public static bool HighContrastHud(PrefStore p) => Flag(p, PrefKeys.HighContrastHud, false);
    public static int TextSize(PrefStore p) => Math.Clamp(p.GetInt(PrefKeys.TextSize, 0), 0, LargestTextSize);
    public static float TextScale(PrefStore p) => TextScales[TextSize(p)];

    public static bool Flag(PrefStore p, string key, bool byDefault) => p.GetInt(key, byDefault ? 1 : 0) != 0;

    public static float Sensitivity(PrefStore p, string key)
    {
        float v = p.HasKey(key) ? p.GetFloat(key, p.GetInt(key, 1)) : DefaultSensitivity;
        return float.IsFinite(v) ? Math.Clamp(v, SensitivitySteps[0], SensitivitySteps[^1]) : DefaultSensitivity;
    }
}
