using Zarnik.Host.Audio;

namespace Zarnik.Scenes.Characters;

/// <summary>The movement sounds, made in code: springy jump blips, a soft footstep patter, a water splash.</summary>
public static class GameSounds
{
    /// <summary>Three rising jump blips; the first is the plain one a jump after a rest plays.</summary>
    public static List<AudioClip> JumpClips(float pitch) =>
    [
        SoundSynth.Sweep("Jump0", 320f * pitch, 720f * pitch, 0.16f, Waveform.Square, 0.25f),
        SoundSynth.Sweep("Jump1", 380f * pitch, 860f * pitch, 0.14f, Waveform.Triangle, 0.35f),
        SoundSynth.Sweep("Jump2", 260f * pitch, 640f * pitch, 0.18f, Waveform.Square, 0.22f),
    ];

    public static AudioClip Footsteps() => SoundSynth.NoiseBurst("Footsteps", 0.18f, seed: 5, smoothing: 0.7f, volume: 0.18f);

    public static AudioClip Splash() => SoundSynth.Splash("Splash");
}
