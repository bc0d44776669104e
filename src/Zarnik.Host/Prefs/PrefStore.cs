using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Zarnik.Host.Logging;

namespace Zarnik.Host.Prefs;

/// <summary>
/// The persistent key-value store of ints, floats and strings. Reads come from memory; writes
/// are visible at once and reach the disk by themselves within about a second (write-behind),
/// at once on <see cref="Flush"/>, and at an orderly close. The file is replaced atomically, so
/// a crash leaves either the old or the new file, never a torn one. Whatever the file holds, the
/// store opens: a value it cannot use is dropped with a warning, a file it cannot read at all is
/// set aside with an error, and the game starts with what remains.
/// </summary>
public sealed class PrefStore : IDisposable
{
    /// <summary>How long a write may wait in memory before the store writes it out.</summary>
    public const double WriteBehindSeconds = 1.0;

    /// <summary>Far beyond any file the game writes; a larger one is not read.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private enum Kind : byte { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly DebugLog? _log;
    private readonly Func<double> _clock;
    private readonly HashSet<string> _damagedKeys = new(StringComparer.Ordinal);
    private double _dirtySince = double.NaN;
    private bool _disposed;

    private PrefStore(string? path, DebugLog? log, Func<double>? clock)
    {
        _path = path;
        _log = log;
        _clock = clock ?? MonotonicSeconds;
    }

    public static PrefStore InMemory(DebugLog? log = null) => new(null, log, null);

    /// <summary>Opens the store file: what it cannot use is dropped with a warning, a file it cannot read is set aside.</summary>
    public static PrefStore Open(string path, DebugLog? log = null, Func<double>? clock = null)
    {
        var store = new PrefStore(Path.GetFullPath(path), log, clock);
        store.Load();
        return store;
    }

    public string? FilePath => _path;
    public bool HasUnsavedChanges => !double.IsNaN(_dirtySince);
    public int KeyCount => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys.OrderBy(k => k, StringComparer.Ordinal);

    /// <summary>What became of the file when the store was opened.</summary>
    public PrefFileState FileState { get; private set; }

    /// <summary>
    /// Keys whose stored value the store could not trust when it opened the file: dropped, or
    /// written more than once. Empty for a file read whole; for an unreadable file every key was lost.
    /// </summary>
    public IReadOnlyCollection<string> DamagedKeys => _damagedKeys;

    // ---- reads ----------------------------------------------------------

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The int under the key, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    /// <summary>The stored value as an object (int, float or string), for dumps.</summary>
    public object? GetValue(string key) => _entries.TryGetValue(key, out var e)
        ? e.Kind switch { Kind.Int => e.Int, Kind.Float => e.Float, _ => e.String }
        : null;

    // ---- writes ---------------------------------------------------------

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));
    /// <summary>A value that is not a finite number cannot be stored in the file: it is refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log?.Warning($"The preference \"{key}\" was not set: {value} is not a number the store can keep.");
            return;
        }
        Put(key, new Entry(Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0f, ValidText(value ?? "")));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        MarkDirty();
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = ValidText(key);
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        MarkDirty();
    }

    // Half of a surrogate pair cannot be written as JSON text: it becomes U+FFFD, as a text
    // editor would show it, rather than make every later write of the store fail.
    private static string ValidText(string s)
        => s.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0 ? s : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s));

    private void MarkDirty()
    {
        if (double.IsNaN(_dirtySince)) _dirtySince = _clock();
    }

    // ---- persistence ----------------------------------------------------

    /// <summary>Writes out pending changes once they have waited long enough; the engine calls this every frame.</summary>
    public void Tick()
    {
        if (!double.IsNaN(_dirtySince) && _clock() - _dirtySince >= WriteBehindSeconds) Flush();
    }

    /// <summary>Writes the store to disk now. Returns false (and logs) when the write failed; the values stay in memory.</summary>
    public bool Flush()
    {
        if (_path is null) { _dirtySince = double.NaN; return true; }
        if (double.IsNaN(_dirtySince) && File.Exists(_path)) return true;
        try
        {
            AtomicFile.Write(_path, Serialize());
            _dirtySince = double.NaN;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Could not save preferences to {_path}: {e.Message}");
            // Try again after the next interval rather than every frame.
            _dirtySince = _clock();
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            foreach (var (section, kind) in Sections)
            {
                w.WriteStartObject(section);
                foreach (var key in _entries.Keys.Where(k => _entries[k].Kind == kind).OrderBy(k => k, StringComparer.Ordinal))
                {
                    var e = _entries[key];
                    switch (kind)
                    {
                        case Kind.Int: w.WriteNumber(key, e.Int); break;
                        case Kind.Float: w.WriteNumber(key, e.Float); break;
                        default: w.WriteString(key, e.String); break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private static readonly (string Name, Kind Kind)[] Sections = [("ints", Kind.Int), ("floats", Kind.Float), ("strings", Kind.String)];

    private void Load()
    {
        if (_path is null) return;
        AtomicFile.ClearLeftovers(Path.GetDirectoryName(_path)!, Path.GetFileName(_path), _log);
        byte[] bytes;
        try
        {
            if (DiskFile.KindOf(_path) == FileKind.Missing) return;
            bytes = DiskFile.ReadLimited(_path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileState = PrefFileState.Unreadable;
            SetAside($"it cannot be read ({e.Message})");
            return;
        }
        var reading = new PrefFileReader(bytes);
        if (reading.Refusal is { } why)
        {
            FileState = PrefFileState.Unreadable;
            SetAside(why);
            return;
        }
        foreach (var (key, value) in reading.Values)
            _entries[key] = value switch
            {
                int i => new Entry(Kind.Int, i, 0f, null),
                float f => new Entry(Kind.Float, 0, f, null),
                _ => new Entry(Kind.String, 0, 0f, (string)value),
            };
        _damagedKeys.UnionWith(reading.DamagedKeys);
        if (reading.Losses.Count == 0)
        {
            FileState = PrefFileState.Read;
            return;
        }
        FileState = PrefFileState.ReadWithLosses;
        foreach (var loss in reading.Losses) _log?.Warning($"The preferences file {_path}: {loss}.");
        // The original stays beside the store for whoever wants to look at it, and the next
        // write-behind replaces the file with what could be read.
        string copy = AsidePath();
        try
        {
            File.WriteAllBytes(copy, bytes);
            _log?.Warning($"The preferences file {_path} was read without what it could not use; the original is kept as {Path.GetFileName(copy)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"The preferences file {_path} was read without what it could not use; the original could not be kept ({e.Message}).");
        }
        MarkDirty();
    }

    private string AsidePath()
    {
        string stamp = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        string aside = stamp;
        for (int n = 2; DiskFile.KindOf(aside, followLinks: false) != FileKind.Missing; n++) aside = $"{stamp}-{n}";
        return aside;
    }

    private void SetAside(string why)
    {
        string aside = AsidePath();
        try
        {
            if (DiskFile.KindOf(_path!, followLinks: false) == FileKind.Directory) Directory.Move(_path!, aside);
            else File.Move(_path!, aside, overwrite: false);
            _log?.Error($"The preferences file {_path} was set aside as {Path.GetFileName(aside)} because {why}; starting with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The preferences file {_path} is unusable because {why} and could not be set aside ({e.Message}); starting with defaults.");
        }
    }

    private static double MonotonicSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Leaves the file as it is: the changes made so far stay in memory only.</summary>
    public void DiscardUnsavedChanges() => _dirtySince = double.NaN;

    /// <summary>An orderly close: everything written so far reaches the disk.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        if (HasUnsavedChanges) Flush();
        _disposed = true;
    }
}
