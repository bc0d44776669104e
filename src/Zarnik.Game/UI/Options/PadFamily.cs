namespace Zarnik.Game.UI.Options;

/// <summary>
/// The look of a gamepad's face buttons: the letters and colours of the common families, or
/// plain letters for a pad the game cannot place. Told apart by the name the system reports.
/// </summary>
public enum PadFamily { Generic, Xbox, PlayStation, Nintendo }

public static class PadFamilies
{
    private static readonly string[] s_playStation = ["PlayStation", "PS3", "PS4", "PS5", "DualShock", "DualSense", "Sony"];
    private static readonly string[] s_nintendo = ["Nintendo", "Switch", "Pro Controller", "Joy-Con", "JoyCon", "Wii U"];
    private static readonly string[] s_xbox = ["Xbox", "X-Box", "XInput", "Microsoft", "360"];

    public static PadFamily Of(string? padName)
    {
        if (string.IsNullOrWhiteSpace(padName)) return PadFamily.Generic;
        if (Has(padName, s_playStation)) return PadFamily.PlayStation;
        if (Has(padName, s_nintendo)) return PadFamily.Nintendo;
        if (Has(padName, s_xbox)) return PadFamily.Xbox;
        return PadFamily.Generic;
    }

    private static bool Has(string name, string[] words)
    {
        foreach (var w in words)
            if (name.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
