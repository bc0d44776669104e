namespace Zarnik.Host.Audio;

/// <summary>
/// A note shape: the wave and its envelope (attack, decay to the sustain level, release at
/// the end), an optional pitch drop for drums, and a low-pass for noise.
/// </summary>
public readonly record struct Instrument(Waveform Wave, float Attack = 0.005f, float Decay = 0.1f, float Sustain = 0.6f, float Release = 0.05f, float PitchDrop = 0f, float Volume = 1f)
{
    public static readonly Instrument Lead = new(Waveform.Square, 0.005f, 0.08f, 0.5f, 0.05f, Volume: 0.35f);
    public static readonly Instrument Pad = new(Waveform.Triangle, 0.05f, 0.2f, 0.7f, 0.15f, Volume: 0.5f);
    public static readonly Instrument Bass = new(Waveform.Triangle, 0.005f, 0.1f, 0.8f, 0.04f, Volume: 0.7f);
    public static readonly Instrument Bell = new(Waveform.Sine, 0.002f, 0.6f, 0f, 0.2f, Volume: 0.6f);
    public static readonly Instrument Kick = new(Waveform.Sine, 0.001f, 0.15f, 0f, 0.02f, PitchDrop: 0.75f, Volume: 0.9f);
    public static readonly Instrument Snare = new(Waveform.Noise, 0.001f, 0.12f, 0f, 0.03f, Volume: 0.45f);
    public static readonly Instrument HiHat = new(Waveform.Noise, 0.001f, 0.04f, 0f, 0.01f, Volume: 0.25f);
}
