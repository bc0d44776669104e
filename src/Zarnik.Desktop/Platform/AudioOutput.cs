using Raylib_cs;

namespace Zarnik.Desktop.Platform;

/// <summary>The sound device. Without one the game runs silent and no sound call is made.</summary>
public sealed class AudioOutput : IDisposable
{
    public const string SilentMessage = "No audio device: the game runs silent";

    private AudioOutput(bool ready) => Ready = ready;

    public bool Ready { get; }

    public static AudioOutput Start(Action<string> log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log(SilentMessage);
        return new AudioOutput(ready);
    }

    private Sound.AudioPlayback? _playback;

    /// <summary>After each frame: that frame's sound goes to the device (nothing at all without one).</summary>
    public void AfterFrame(Zarnik.Host.Core.Engine engine)
    {
        if (!Ready || engine.FindSystem<Zarnik.Host.Audio.AudioSystem>() is not { } audio) return;
        _playback ??= new Sound.AudioPlayback();
        _playback.AfterFrame(audio, engine.Time.UnscaledDeltaTime);
    }

    public void Dispose()
    {
        _playback?.Dispose();
        if (Ready) Raylib.CloseAudioDevice();
    }
}
