namespace Zarnik.Host.Input;

/// <summary>The host's own named buttons, read without an input player.</summary>
public static class PlainButtons
{
    public const string Jump = "Jump";
    /// <summary>Start on the keyboard.</summary>
    public const string StartTastiera = "StartTastiera";
    /// <summary>Start on the first player's gamepad.</summary>
    public const string StartPad360 = "StartPad360";
    /// <summary>The first player's gamepad B.</summary>
    public const string PadB = "PadB";
    /// <summary>The companion's shoot button: its gamepad's B or its keyboard attack key.</summary>
    public const string Pad2B = "Pad2B";
    /// <summary>Attack on keyboard and mouse.</summary>
    public const string Attacco = "Attacco";

    public static IReadOnlyList<string> All { get; } = [Jump, StartTastiera, StartPad360, PadB, Pad2B, Attacco];

    public static bool IsKnown(string? name) => name is not null && All.Contains(name);
}
