namespace Zarnik.Game.Core;

/// <summary>
/// The operations one object asks of another by name. Each behaviour that answers one has a
/// public method of exactly that name; a name with no receiver is simply not answered.
/// </summary>
public static class Messages
{
    // The movement controllers tell their own object.
    public const string DidJump = "DidJump";
    public const string DidJumpReachApex = "DidJumpReachApex";
    public const string DidLand = "DidLand";

    /// <summary>Answered by the checkpoint registry; asked by falling volumes and hit reactions.</summary>
    public const string SpawnAtLastCheckpoint = "SpawnAtLastCheckpoint";

    // Answered on the interface object (tag "BerryCounter").
    /// <summary>With a position: the hit burst and its slow motion.</summary>
    public const string PlayPFX = "PlayPFX";
    /// <summary>With a renderer: dissolve a tear away, or back in.</summary>
    public const string DissolveTear = "DissolveTear";
    public const string DissolveTearReversed = "DissolveTearReversed";
    public const string OpenPause = "OpenPause";
    public const string ClosePause = "ClosePause";
    public const string LoadNextScene = "LoadNextScene";

    /// <summary>Answered by the pause opener; asked when a controller is lost.</summary>
    public const string PauseGameA = "PauseGameA";

    /// <summary>Answered by the scene's fader.</summary>
    public const string FadeIn = "FadeIn";
    public const string FadeOut = "FadeOut";
}
