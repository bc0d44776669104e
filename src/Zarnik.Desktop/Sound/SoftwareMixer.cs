namespace Zarnik.Desktop.Sound;

/// <summary>One sound being played: its samples, where it is, how loud, whether it loops.</summary>
public sealed class Voice
{
    public Voice(float[] samples, int channels, int sampleRate)
    {
        Samples = samples;
        Channels = Math.Max(1, channels);
        SampleRate = Math.Max(1, sampleRate);
    }

    /// <summary>Interleaved samples from −1 to 1.</summary>
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => Samples.Length / Channels;
    /// <summary>Position in the clip's own frames.</summary>
    public double Position { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Playing { get; set; } = true;
}

/// <summary>
/// Mixes the playing voices into 16-bit stereo at the device's rate, resampling each clip
/// linearly. Pure arithmetic, so the sound logic is tested without an audio device.
/// </summary>
public sealed class SoftwareMixer(int outputRate = 44100)
{
    public int OutputRate { get; } = outputRate;

    private float[] _accumulator = [];

    /// <summary>Fills <paramref name="output"/> (interleaved left, right) from the voices; voices that end stop playing.</summary>
    public void Mix(IReadOnlyList<Voice> voices, Span<short> output)
    {
        int frames = output.Length / 2;
        if (_accumulator.Length < frames * 2) _accumulator = new float[frames * 2];
        var acc = _accumulator.AsSpan(0, frames * 2);
        acc.Clear();
        foreach (var v in voices)
        {
            if (!v.Playing || v.FrameCount == 0 || v.Volume <= 0f) continue;
            double step = (double)v.SampleRate / OutputRate * Math.Max(0.01f, v.Pitch);
            int count = v.FrameCount;
            for (int i = 0; i < frames; i++)
            {
                if (v.Position >= count)
                {
                    if (!v.Loop) { v.Playing = false; break; }
                    v.Position %= count;
                }
                int f0 = (int)v.Position;
                int f1 = f0 + 1 < count ? f0 + 1 : (v.Loop ? 0 : f0);
                float t = (float)(v.Position - f0);
                float left = Sample(v, f0, 0) * (1 - t) + Sample(v, f1, 0) * t;
                float right = v.Channels > 1 ? Sample(v, f0, 1) * (1 - t) + Sample(v, f1, 1) * t : left;
                acc[2 * i] += left * v.Volume;
                acc[2 * i + 1] += right * v.Volume;
                v.Position += step;
            }
        }
        for (int i = 0; i < acc.Length; i++)
            output[i] = (short)(Math.Clamp(acc[i], -1f, 1f) * short.MaxValue);
    }

    private static float Sample(Voice v, int frame, int channel) => v.Samples[frame * v.Channels + channel];
}
