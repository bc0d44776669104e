using Raylib_cs;

namespace Zarnik.Desktop.Sound;

/// <summary>One raylib audio stream that the mixer keeps filled. Only made when a device is ready.</summary>
public sealed class AudioStreamOutput : IDisposable
{
    public const int BufferFrames = 2048;

    private readonly AudioStream _stream;
    private readonly SoftwareMixer _mixer;
    private readonly short[] _buffer = new short[BufferFrames * 2];

    public AudioStreamOutput(SoftwareMixer mixer)
    {
        _mixer = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)mixer.OutputRate, 16, 2);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public unsafe void Pump(IReadOnlyList<Voice> voices)
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(voices, _buffer);
            fixed (short* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
