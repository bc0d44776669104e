using Zarnik.Host.Prefs;

namespace Zarnik.Host.Logging;

/// <summary>
/// The debug log: information and error lines in the game's own words, kept in memory (for
/// tests and the state dump), echoed to the console and written to a log file.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>How many lines stay in memory; older ones still reach the file.</summary>
    public const int MemoryCapacity = 20_000;

    private readonly List<LogEntry> _entries = new();
    private readonly bool _toConsole;
    private StreamWriter? _file;
    private readonly object _gate = new();

    public DebugLog(bool toConsole = false, string? filePath = null)
    {
        _toConsole = toConsole;
        if (filePath is not null) OpenFile(filePath);
    }

    /// <summary>
    /// The least level echoed to the console (the memory and the file keep every line). The game
    /// shows its warnings and errors there and everything with --verbose.
    /// </summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Frame number stamped on new lines; the engine keeps it current.</summary>
    public Func<int>? FrameSource { get; set; }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string message, LogLevel? level = null)
    {
        lock (_gate)
            foreach (var e in _entries)
                if (e.Message == message && (level is null || e.Level == level)) return true;
        return false;
    }

    public int Count(string message)
    {
        int n = 0;
        lock (_gate)
            foreach (var e in _entries)
                if (e.Message == message) n++;
        return n;
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(FrameSource?.Invoke() ?? 0, level, message);
        lock (_gate)
        {
            if (_entries.Count >= MemoryCapacity) _entries.RemoveRange(0, MemoryCapacity / 10);
            _entries.Add(entry);
            if (_file is not null)
            {
                try { _file.WriteLine(Format(entry)); }
                catch (IOException) { _file = null; }
            }
        }
        if (_toConsole && level >= ConsoleLevel)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(Format(entry));
            else Console.WriteLine(Format(entry));
        }
    }

    public static string Format(LogEntry e) => $"[{e.Frame,6}] {LevelName(e.Level)}: {e.Message}";

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Error => "error",
        LogLevel.Warning => "warning",
        _ => "info",
    };

    private void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Keep the previous run's log beside the new one. Whatever stands at the name is moved,
            // a link too, and the new log is created afresh: a planted link is never written through.
            if (DiskFile.KindOf(path, followLinks: false) != FileKind.Missing) File.Move(path, path + ".old", overwrite: true);
            _file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Console.Error.WriteLine($"Cannot write the log file {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
