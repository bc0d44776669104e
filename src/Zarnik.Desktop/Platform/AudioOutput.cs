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

    public void Dispose()
    {
        if (Ready) Raylib.CloseAudioDevice();
    }
}
