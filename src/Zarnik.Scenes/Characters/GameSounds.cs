using Zarnik.Host;

namespace Zarnik.Scenes.Characters;

/// <summary>The movement sounds, made in code: springy jump blips, a soft footstep patter, a water splash.</summary>
public static class GameSounds
{
    /// <summary>Three jump sounds; the first is the plain one a jump after a rest plays.</summary>
    public static List<AudioClip> JumpClips(float pitch) =>
    [
        new AudioClip("Jump0"),
        new AudioClip("Jump1"),
        new AudioClip("Jump2"),
    ];

    public static AudioClip Footsteps() => new("Footsteps");

    public static AudioClip Splash() => new("Splash");
}
