using Raylib_cs;
using Zarnik.Host.Logging;

namespace Zarnik.Desktop.Platform;

/// <summary>The sound device. Without one the game runs silent and no sound call is made.</summary>
public sealed class AudioOutput : IDisposable
{
    public const string SilentMessage = "No audio device: the game runs silent";

    private AudioOutput(bool ready) => Ready = ready;

    public bool Ready { get; }

    /// <summary>
    /// Opens the device. What the sound libraries print while they look for one goes to the log
    /// as information (on the console with --verbose); a missing device is one warning.
    /// </summary>
    public static AudioOutput Start(DebugLog log)
    {
        foreach (var line in NativeConsole.Capture(Raylib.InitAudioDevice)) log.Info($"sound: {line}");
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warning(SilentMessage);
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
