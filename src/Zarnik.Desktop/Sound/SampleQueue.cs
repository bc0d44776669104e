namespace Zarnik.Desktop.Sound;

/// <summary>
/// The game's mixed sound waiting for the device: mono samples go in once per frame, stereo
/// 16-bit comes out whenever the device wants a buffer. When the game falls behind, the device
/// gets silence; when it runs ahead, the oldest samples go, so the delay never grows.
/// </summary>
public sealed class SampleQueue(int capacity)
{
    private readonly float[] _ring = new float[Math.Max(1, capacity)];
    private int _start, _count;

    public int Count => _count;
    public int Capacity => _ring.Length;

    public void Write(ReadOnlySpan<float> samples)
    {
        foreach (float s in samples)
        {
            if (_count == _ring.Length)
            {
                _start = (_start + 1) % _ring.Length;
                _count--;
            }
            _ring[(_start + _count) % _ring.Length] = s;
            _count++;
        }
    }

    /// <summary>Fills interleaved left/right samples, the same sound on both sides; silence where none is left.</summary>
    public void ReadStereo(Span<short> output)
    {
        for (int i = 0; i + 1 < output.Length; i += 2)
        {
            short v = 0;
            if (_count > 0)
            {
                v = (short)(Math.Clamp(_ring[_start], -1f, 1f) * short.MaxValue);
                _start = (_start + 1) % _ring.Length;
                _count--;
            }
            output[i] = v;
            output[i + 1] = v;
        }
    }
}
