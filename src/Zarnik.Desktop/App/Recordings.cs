using System.Text;
using Zarnik.Desktop.CommandLine;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;

namespace Zarnik.Desktop.App;

/// <summary>--record and --replay: the input of a run captured to a file, or played back from one.</summary>
public sealed class Recordings
{
    private InputRecorder? _recorder;
    private readonly string? _recordFile;

    private Recordings(string? recordFile) => _recordFile = recordFile;

    /// <summary>
    /// Far beyond any recording (an hour of play with a stick moving every frame is about 20 MB);
    /// a device, a pipe or an endless file is refused instead of read until memory runs out.
    /// </summary>
    public const long MaxReplayBytes = 128L * 1024 * 1024;

    /// <summary>Reads the replay file before anything starts, so a bad file is a usage error.</summary>
    public static InputRecording? LoadReplay(GameOptions o)
    {
        if (o.ReplayFile is null) return null;
        try
        {
            var bytes = DiskFile.ReadLimited(o.ReplayFile, MaxReplayBytes);
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return InputRecording.Parse(reader.ReadToEnd());
        }
        catch (IOException e) { throw new UsageException($"--replay: cannot read {o.ReplayFile}: {e.Message}"); }
        catch (UnauthorizedAccessException e) { throw new UsageException($"--replay: cannot read {o.ReplayFile}: {e.Message}"); }
        catch (InputRecordingFormatException e) { throw new UsageException($"--replay: {o.ReplayFile} is not an input recording: {e.Message}"); }
    }

    public static Recordings Attach(Engine engine, GameOptions o, InputRecording? replay)
    {
        var input = engine.GetSystem<InputSystem>();
        var r = new Recordings(o.RecordFile);
        if (replay is not null) input.StartReplay(replay);
        if (o.RecordFile is not null) r._recorder = input.StartRecording();
        return r;
    }

    /// <summary>Saves the recording, if one was made.</summary>
    public void Finish(DebugLog log)
    {
        if (_recorder is null || _recordFile is null) return;
        var recording = _recorder.Stop();
        try
        {
            recording.Save(_recordFile);
            log.Info($"Input recorded: {_recordFile} ({recording.Events.Count} events)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The input recording could not be saved to {_recordFile}: {e.Message}");
        }
    }
}
