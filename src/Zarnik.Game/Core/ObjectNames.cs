namespace Zarnik.Game.Core;

/// <summary>Objects the behaviours find by name, so each scene must name them exactly so.</summary>
public static class ObjectNames
{
    public const string SoundPause = "SoundPause";
    public const string SoundPause2 = "SoundPause2";
    public const string PauseMenuScreen = "PauseMenuScreen";
    public const string Zainetto = "Zainetto";
    public const string ZainettoMoveTo = "ZainettoMoveTo";
    public const string Ouchzarnik = "ouchzarnik";
    public const string Assolvenza = "Assolvenza";

    /// <summary>The seven berry pickup sounds: "SoundBacca", "SoundBacca2" … "SoundBacca7".</summary>
    public static readonly string[] BerrySounds =
        ["SoundBacca", "SoundBacca2", "SoundBacca3", "SoundBacca4", "SoundBacca5", "SoundBacca6", "SoundBacca7"];
}
