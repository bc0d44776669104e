using Raylib_cs;
using Zarnik.Host.Audio;

namespace Zarnik.Desktop.Sound;

/// <summary>
/// Plays the host's audio model through one raylib stream: after each frame the sources' sound
/// of that frame is mixed by the host and queued; the stream takes it at the device's pace.
/// Made only when a sound device is ready.
/// </summary>
public sealed class AudioPlayback : IDisposable
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    public const int BufferFrames = 2048;

    private readonly AudioStream _stream;
    private readonly SampleQueue _queue = new(SampleRate / 4);
    private readonly short[] _buffer = new short[BufferFrames * 2];
    private float[] _frame = new float[SampleRate / 10];
    private double _owed;

    public AudioPlayback()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 16, 2);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>After the game's frame: the samples that frame lasted, mixed by the host.</summary>
    public void AfterFrame(AudioSystem audio, double realSeconds)
    {
        _owed += Math.Clamp(realSeconds, 0, 0.25) * SampleRate;
        int n = (int)_owed;
        _owed -= n;
        if (n <= 0) return;
        if (_frame.Length < n) _frame = new float[n];
        var span = _frame.AsSpan(0, n);
        audio.Mix(span);
        _queue.Write(span);
        Pump();
    }

    private unsafe void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _queue.ReadStereo(_buffer);
            fixed (short* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
