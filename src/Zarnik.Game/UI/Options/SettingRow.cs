using Zarnik.Game.Core;
using Zarnik.Host.Prefs;

namespace Zarnik.Game.UI.Options;

public enum SettingKind { Switch, Sensitivity, TextSize }

/// <summary>One option of the camera or accessibility screen: its key, what kind of value it holds and its label.</summary>
public sealed record SettingRow(string Key, SettingKind Kind, int LabelRow, bool OnByDefault = false)
{
    public static IReadOnlyList<SettingRow> Camera { get; } =
    [
        new(PrefKeys.CameraInvertX, SettingKind.Switch, OptionRows.InvertX),
        new(PrefKeys.CameraInvertY, SettingKind.Switch, OptionRows.InvertY),
        new(PrefKeys.MouseSensitivity, SettingKind.Sensitivity, OptionRows.MouseSensitivity),
        new(PrefKeys.StickSensitivity, SettingKind.Sensitivity, OptionRows.StickSensitivity),
        new(PrefKeys.CameraAutoTurn, SettingKind.Switch, OptionRows.AutoTurn, OnByDefault: true),
    ];

    public static IReadOnlyList<SettingRow> Accessibility { get; } =
    [
        new(PrefKeys.ReduceFlashing, SettingKind.Switch, OptionRows.ReduceFlashing),
        new(PrefKeys.NoSlowMotion, SettingKind.Switch, OptionRows.NoSlowMotion),
        new(PrefKeys.TextSize, SettingKind.TextSize, OptionRows.TextSize),
        new(PrefKeys.HighContrastHud, SettingKind.Switch, OptionRows.HighContrast),
    ];

    public bool IsOn(PrefStore p) => PlayerOptions.Flag(p, Key, OnByDefault);

    /// <summary>One step left (−1) or right (+1): a switch flips, a scale moves one step and stops at its ends. Stored at once.</summary>
    public void Step(PrefStore p, int step)
    {
        switch (Kind)
        {
            case SettingKind.Switch:
                p.SetInt(Key, IsOn(p) ? 0 : 1);
                break;
            case SettingKind.Sensitivity:
                var steps = PlayerOptions.SensitivitySteps;
                float now = PlayerOptions.Sensitivity(p, Key);
                int at = Array.FindIndex(steps, s => s >= now - 1e-4f);
                if (at < 0) at = steps.Length - 1;
                p.SetFloat(Key, steps[Math.Clamp(at + Math.Sign(step), 0, steps.Length - 1)]);
                break;
            case SettingKind.TextSize:
                p.SetInt(Key, Math.Clamp(PlayerOptions.TextSize(p) + Math.Sign(step), 0, PlayerOptions.LargestTextSize));
                break;
        }
    }

    /// <summary>The stored value as a number, to notice a change.</summary>
    public int State(PrefStore p) => Kind switch
    {
        SettingKind.Switch => IsOn(p) ? 1 : 0,
        SettingKind.Sensitivity => (int)MathF.Round(PlayerOptions.Sensitivity(p, Key) * 100f),
        _ => PlayerOptions.TextSize(p),
    };

    /// <summary>The value as the screen shows it, ready to be drawn.</summary>
    public string Shown(PrefStore p, int language) => Kind switch
    {
        SettingKind.Switch => OptionRows.Get(IsOn(p) ? OptionRows.On : OptionRows.Off, language),
        SettingKind.Sensitivity => Percent(PlayerOptions.Sensitivity(p, Key), language),
        _ => OptionRows.Get(OptionRows.TextSizeRow(PlayerOptions.TextSize(p)), language),
    };

    private static string Percent(float value, int language)
    {
        string n = MathF.Round(value * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Turkish writes the sign first; the others after, French with a space.
        return language switch
        {
            GameLanguages.Turkish => "%" + n,
            GameLanguages.French => n + "\u00A0%",
            _ => n + "%",
        };
    }
}
