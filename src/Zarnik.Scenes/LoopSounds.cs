using Zarnik.Host.Audio;

namespace Zarnik.Scenes;

/// <summary>
/// The sounds of the core loop, made in code once and shared: seven berry chimes up a bright
/// scale, the hurt cry, the checkpoint bell, the portal's rising hum, the leaf pickup and swish.
/// </summary>
public static class LoopSounds
{
    // A pentatonic run, so any two berries picked in quick succession sound well together.
    private static readonly int[] BerryNotes = [76, 79, 81, 84, 86, 88, 91];

    private static readonly Lazy<AudioClip[]> s_berries = new(() =>
        BerryNotes.Select((note, i) => SoundSynth.Chime("BerryChime" + (i + 1), SoundSynth.MidiToHz(note), 0.45f, 0.4f)).ToArray());
    private static readonly Lazy<AudioClip> s_ouch = new(() => SoundSynth.Sweep("ZarnikOuch", 620f, 240f, 0.35f, Waveform.Triangle, 0.45f));
    private static readonly Lazy<AudioClip> s_checkpoint = new(() => SoundSynth.Chime("CheckpointBell", SoundSynth.MidiToHz(72), 1.4f, 0.5f));
    private static readonly Lazy<AudioClip> s_portal = new(() => SoundSynth.Sweep("PortalHum", 180f, 900f, 1.6f, Waveform.Sine, 0.4f));
    private static readonly Lazy<AudioClip> s_leaf = new(() => SoundSynth.Chime("LeafPickup", SoundSynth.MidiToHz(84), 0.8f, 0.45f));
    private static readonly Lazy<AudioClip> s_swish = new(() => SoundSynth.NoiseBurst("LeafSwish", 0.22f, seed: 9, smoothing: 0.55f, volume: 0.3f));

    /// <summary>Berry chime 1 to 7.</summary>
    public static AudioClip Berry(int index) => s_berries.Value[index - 1];
    public static AudioClip Ouch() => s_ouch.Value;
    public static AudioClip Checkpoint() => s_checkpoint.Value;
    public static AudioClip Portal() => s_portal.Value;
    public static AudioClip LeafPickup() => s_leaf.Value;
    public static AudioClip Attack() => s_swish.Value;
}
