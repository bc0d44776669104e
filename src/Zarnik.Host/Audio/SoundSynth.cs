using Zarnik.Host.Maths;

namespace Zarnik.Host.Audio;

/// <summary>
/// Makes the game's sounds from numbers: tones, sweeps (blips and jumps), chimes, noise bursts
/// and splashes. Everything is deterministic: noise comes from a seeded generator.
/// </summary>
public static class SoundSynth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static AudioClip Silence(string name, float seconds) => new(name, new float[SampleCount(seconds)]);

    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f)
        => Note(name, frequency, seconds, new Instrument(wave, 0.005f, 0.05f, 1f, Math.Min(0.05f, seconds * 0.3f), Volume: volume));

    /// <summary>One note of <paramref name="seconds"/> (the release included) played on an instrument.</summary>
    public static AudioClip Note(string name, float frequency, float seconds, Instrument instrument, int seed = 1)
    {
        var samples = new float[SampleCount(seconds)];
        RenderNote(samples, 0, samples.Length, frequency, instrument, new Noise(seed), 1f);
        return new AudioClip(name, samples);
    }

    /// <summary>A glide from one pitch to another: jumps rise, falls fall.</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Square, float volume = 0.4f)
    {
        var s = new float[SampleCount(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            float f = fromHz * MathF.Pow(toHz / fromHz, t);
            phase += f / Rate;
            s[i] = Wave(wave, phase, null) * volume * Envelope(i / (float)Rate, seconds, 0.005f, 0.05f, 0.8f, Math.Min(0.05f, seconds * 0.3f));
        }
        return new AudioClip(name, s);
    }

    /// <summary>A bell: a few inharmonic partials that ring out, higher ones faster.</summary>
    public static AudioClip Chime(string name, float frequency, float seconds = 1.2f, float volume = 0.5f)
    {
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f];
        float[] gains = [1f, 0.5f, 0.25f, 0.12f];
        var s = new float[SampleCount(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float v = 0f;
            for (int p = 0; p < ratios.Length; p++)
                v += MathF.Sin(2f * MathF.PI * frequency * ratios[p] * t) * gains[p] * MathF.Exp(-t * (3f + 2.5f * p) / seconds);
            s[i] = v * volume * 0.55f * MathX.Clamp01(t / 0.002f);
        }
        return new AudioClip(name, s);
    }

    /// <summary>A short hiss; <paramref name="smoothing"/> from 0 (bright) towards 1 (dull).</summary>
    public static AudioClip NoiseBurst(string name, float seconds, int seed = 1, float smoothing = 0.3f, float volume = 0.5f)
    {
        var noise = new Noise(seed);
        var s = new float[SampleCount(seconds)];
        float y = 0f, k = 1f - MathX.Clamp(smoothing, 0f, 0.99f);
        for (int i = 0; i < s.Length; i++)
        {
            y += (noise.Next() - y) * k;
            s[i] = y * volume * Envelope(i / (float)Rate, seconds, 0.002f, seconds * 0.5f, 0.3f, seconds * 0.4f);
        }
        return new AudioClip(name, s);
    }

    /// <summary>Water: noise whose brightness falls away, with a low plop under it.</summary>
    public static AudioClip Splash(string name, float seconds = 0.6f, int seed = 3, float volume = 0.6f)
    {
        var noise = new Noise(seed);
        var s = new float[SampleCount(seconds)];
        float y = 0f;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float k = MathX.LerpUnclamped(0.6f, 0.04f, t / seconds);
            y += (noise.Next() - y) * k;
            phase += MathX.LerpUnclamped(180f, 60f, MathX.Clamp01(t / 0.15f)) / Rate;
            float plop = MathF.Sin((float)(phase * 2 * Math.PI)) * MathF.Exp(-t * 25f);
            s[i] = (y * MathF.Exp(-t * 4f / seconds) + plop * 0.6f) * volume * MathX.Clamp01(t / 0.003f);
        }
        return new AudioClip(name, s);
    }

    /// <summary>
    /// Running water to loop: a soft band of noise that swells and ebbs, with small bubbles
    /// rising through it. The end is faded into the beginning, so the loop has no seam.
    /// </summary>
    public static AudioClip Babble(string name, float seconds = 4f, int seed = 7, float volume = 0.35f)
    {
        int length = SampleCount(seconds), fade = Math.Min(length / 4, SampleCount(0.4f));
        var raw = new float[length + fade];
        var noise = new Noise(seed);
        float low = 0f, lower = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            // Two smoothings apart leave a band: no hiss above it, no rumble below.
            low += (n - low) * 0.12f;
            lower += (n - lower) * 0.01f;
            float swell = 0.75f + 0.15f * MathF.Sin(2f * MathF.PI * t * 3f / seconds) + 0.1f * MathF.Sin(2f * MathF.PI * t * 7f / seconds + 1.3f);
            raw[i] = (low - lower) * 2.2f * swell;
        }
        // Bubbles: short rising chirps at random moments.
        int bubbles = (int)(seconds * 7f);
        for (int b = 0; b < bubbles; b++)
        {
            int start = (int)((noise.Next() * 0.5f + 0.5f) * length);
            float from = 320f + 260f * (noise.Next() * 0.5f + 0.5f), gain = 0.18f + 0.12f * (noise.Next() * 0.5f + 0.5f);
            int count = SampleCount(0.05f);
            double phase = 0;
            for (int i = 0; i < count && start + i < raw.Length; i++)
            {
                float t = i / (float)Rate;
                phase += from * (1f + t * 24f) / Rate;
                raw[start + i] += MathF.Sin((float)(phase * 2 * Math.PI)) * gain * MathF.Exp(-t * 70f) * MathX.Clamp01(t / 0.002f);
            }
        }
        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            float v = raw[i];
            if (i < fade)
            {
                // Equal power: the tail coming in and the head going out keep the loudness.
                float x = i / (float)fade;
                v = raw[i] * MathF.Sin(x * MathF.PI / 2f) + raw[length + i] * MathF.Cos(x * MathF.PI / 2f);
            }
            s[i] = v * volume;
        }
        return new AudioClip(name, s);
    }

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float MidiToHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    internal static int SampleCount(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), $"A sound cannot last {seconds} s.");
        return (int)MathF.Round(seconds * Rate);
    }

    /// <summary>Adds one note into <paramref name="into"/> from <paramref name="start"/> for <paramref name="count"/> samples.</summary>
    internal static void RenderNote(float[] into, int start, int count, float frequency, Instrument ins, Noise noise, float velocity)
    {
        float seconds = count / (float)Rate;
        double phase = 0;
        float y = 0f;
        for (int i = 0; i < count && start + i < into.Length; i++)
        {
            float t = i / (float)Rate;
            float f = ins.PitchDrop > 0f ? frequency * MathF.Max(0.05f, 1f - ins.PitchDrop * MathX.Clamp01(t / MathF.Max(ins.Decay, 1e-3f))) : frequency;
            phase += f / Rate;
            float v = Wave(ins.Wave, phase, noise);
            if (ins.Wave == Waveform.Noise) { y += (v - y) * 0.7f; v = y; }
            into[start + i] += v * ins.Volume * velocity * Envelope(t, seconds, ins.Attack, ins.Decay, ins.Sustain, ins.Release);
        }
    }

    private static float Envelope(float t, float length, float attack, float decay, float sustain, float release)
    {
        float level = t < attack ? t / MathF.Max(attack, 1e-6f)
            : t < attack + decay ? MathX.LerpUnclamped(1f, sustain, (t - attack) / MathF.Max(decay, 1e-6f))
            : sustain;
        float untilEnd = length - t;
        if (untilEnd < release) level *= MathX.Clamp01(untilEnd / MathF.Max(release, 1e-6f));
        return level;
    }

    private static float Wave(Waveform w, double phase, Noise? noise)
    {
        float p = (float)(phase - Math.Floor(phase));
        return w switch
        {
            Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
            Waveform.Square => p < 0.5f ? 0.8f : -0.8f,
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Waveform.Saw => 2f * p - 1f,
            _ => noise?.Next() ?? 0f,
        };
    }

    /// <summary>A small seeded generator of white noise in [−1, 1].</summary>
    internal sealed class Noise(int seed)
    {
        private uint _state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13; _state ^= _state >> 17; _state ^= _state << 5;
            return (_state & 0xFFFFFF) / 8388608f - 1f;
        }
    }
}
