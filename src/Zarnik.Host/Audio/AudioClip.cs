namespace Zarnik.Host.Audio;

/// <summary>A sound as mono float samples (−1 to 1) at <see cref="SampleRate"/>; made in code, so the same call gives the same samples.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive sample rate, not {sampleRate}.");
        Name = name;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels => 1;
    public int SampleCount => Samples.Length;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The sample at <paramref name="seconds"/>, linearly between neighbours; 0 outside the clip.</summary>
    public float SampleAt(double seconds)
    {
        double pos = seconds * SampleRate;
        if (pos < 0 || pos >= Samples.Length) return 0f;
        int i = (int)pos;
        float frac = (float)(pos - i);
        float a = Samples[i];
        float b = i + 1 < Samples.Length ? Samples[i + 1] : a;
        return a + (b - a) * frac;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
