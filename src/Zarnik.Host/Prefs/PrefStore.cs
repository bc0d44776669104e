using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.Json;
using System.Text;
using Zarnik.Host.Logging;

namespace Zarnik.Host.Prefs;

/// <summary>
/// The persistent key-value store of ints, floats and strings. Reads come from memory; writes
/// are visible at once and reach the disk by themselves within about a second (write-behind),
/// at once on <see cref="Flush"/>, and at an orderly close. The file is replaced atomically, so
/// a crash leaves either the old or the new file, never a torn one.
/// </summary>
public sealed class PrefStore : IDisposable
{
    /// <summary>How long a write may wait in memory before the store writes it out.</summary>
    public const double WriteBehindSeconds = 1.0;

    private enum Kind : byte { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly DebugLog? _log;
    private readonly Func<double> _clock;
    private double _dirtySince = double.NaN;
    private bool _disposed;

    private PrefStore(string? path, DebugLog? log, Func<double>? clock)
    {
        _path = path;
        _log = log;
        _clock = clock ?? MonotonicSeconds;
    }

    public static PrefStore InMemory(DebugLog? log = null) => new(null, log, null);

    /// <summary>Opens the store file, setting a damaged one aside and starting from defaults.</summary>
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
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0f, value ?? ""));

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
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        MarkDirty();
    }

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
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var key in _entries.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            var e = _entries[key];
            switch (e.Kind)
            {
                case Kind.Int: ints[key] = e.Int; break;
                case Kind.Float: floats[key] = e.Float; break;
                default: strings[key] = e.String; break;
            }
        }
        var root = new JsonObject { ["version"] = 1, ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
        return Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var bytes = File.ReadAllBytes(_path);
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or InvalidCastException or DecoderFallbackException)
        {
            _entries.Clear();
            SetAside($"it is damaged ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _entries.Clear();
            SetAside($"it cannot be read ({e.Message})");
        }
    }

    private void Parse(byte[] bytes)
    {
        var root = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = false })
            as JsonObject ?? throw new FormatException("the top level is not an object");
        if (root["version"]?.GetValue<int>() != 1) throw new FormatException("unknown version");
        ReadSection(root, "ints", (k, v) => _entries[k] = new Entry(Kind.Int, v.GetValue<int>(), 0f, null));
        ReadSection(root, "floats", (k, v) => _entries[k] = new Entry(Kind.Float, 0, v.GetValue<float>(), null));
        ReadSection(root, "strings", (k, v) => _entries[k] = new Entry(Kind.String, 0, 0f, v.GetValue<string>()));
    }

    private static void ReadSection(JsonObject root, string name, Action<string, JsonNode> add)
    {
        if (root[name] is not JsonObject section) throw new FormatException($"section {name} is missing");
        foreach (var (key, value) in section)
            add(key, value ?? throw new FormatException($"{name}.{key} is null"));
    }

    private void SetAside(string why)
    {
        string aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(_path!, aside, overwrite: false);
            _log?.Error($"The preferences file {_path} was set aside as {Path.GetFileName(aside)} because {why}; starting with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The preferences file {_path} is unusable because {why} and could not be set aside ({e.Message}); starting with defaults.");
        }
    }

    private static double MonotonicSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>An orderly close: everything written so far reaches the disk.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        if (HasUnsavedChanges) Flush();
        _disposed = true;
    }
}
