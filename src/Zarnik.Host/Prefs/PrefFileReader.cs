using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Zarnik.Host.Prefs;

public enum PrefFileState
{
    /// <summary>No file yet (or the store lives in memory).</summary>
    NoFile,
    /// <summary>Every value of the file was read.</summary>
    Read,
    /// <summary>Read, but some values could not be used and were dropped.</summary>
    ReadWithLosses,
    /// <summary>Nothing could be read: the file was set aside and the store starts empty.</summary>
    Unreadable,
}

/// <summary>
/// Reads the store's file: <c>{"version":1,"ints":{…},"floats":{…},"strings":{…}}</c>. What
/// cannot be read as a whole is refused with the reason; a value the game cannot use (a float
/// beyond a float's range, a key written twice, a string in the ints) is dropped with the reason
/// and everything else is kept. Editors' byte-order marks are fine.
/// </summary>
internal sealed class PrefFileReader
{
    private static readonly byte[] s_byteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _damaged = new(StringComparer.Ordinal);
    private readonly List<string> _losses = new();

    public PrefFileReader(byte[] bytes)
    {
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith(s_byteOrderMark)) text = text[s_byteOrderMark.Length..];
        if (!Utf8.IsValid(text.Span))
        {
            // One broken byte must not cost every option and all progress: read it as a text editor shows it.
            text = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(text.Span));
            _losses.Add("it held bytes that are not UTF-8 text; they were read as U+FFFD");
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            Refusal = $"it is not JSON ({e.Message})";
            return;
        }
        using (document) Refusal = ReadRoot(document.RootElement);
        if (Refusal is not null) _values.Clear();
    }

    /// <summary>Why nothing could be read, or null.</summary>
    public string? Refusal { get; }

    public IReadOnlyDictionary<string, object> Values => _values;
    public IReadOnlyCollection<string> DamagedKeys => _damaged;
    public IReadOnlyList<string> Losses => _losses;

    private string? ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return "its top level is not an object";
        bool versioned = false;
        foreach (var member in root.EnumerateObject())
        {
            string name;
            try { name = member.Name; }
            catch (InvalidOperationException)
            {
                _losses.Add("a name at the top level is broken text and was ignored");
                continue;
            }
            switch (name)
            {
                case "version":
                    if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out int v) || v != 1)
                        return $"it has version {Shorten(member.Value.GetRawText())}, which this game cannot read";
                    versioned = true;
                    break;
                case "ints" or "floats" or "strings":
                    if (member.Value.ValueKind != JsonValueKind.Object)
                        _losses.Add($"\"{name}\" is not an object, so nothing in it was read");
                    else
                        foreach (var entry in member.Value.EnumerateObject()) ReadEntry(name, entry);
                    break;
                default:
                    _losses.Add($"\"{Shorten(name)}\" is not part of the file and was ignored");
                    break;
            }
        }
        if (!versioned) _losses.Add("it has no version; it was read as version 1");
        return null;
    }

    private void ReadEntry(string section, JsonProperty entry)
    {
        string key;
        try { key = entry.Name; }
        catch (InvalidOperationException)
        {
            _losses.Add($"a key in \"{section}\" is broken text and was dropped");
            return;
        }
        var value = entry.Value;
        object? read = null;
        string? why = null;
        switch (section)
        {
            case "ints":
                if (value.ValueKind != JsonValueKind.Number) why = "it is not a number";
                else if (value.TryGetInt32(out int i)) read = i;
                else if (value.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) read = (int)d;
                else why = "it is not a whole number between -2147483648 and 2147483647";
                break;
            case "floats":
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double x)) why = "it is not a number";
                else if (!float.IsFinite((float)x)) why = "it is beyond the range of a float";
                else read = (float)x;
                break;
            default:
                if (value.ValueKind != JsonValueKind.String) why = "it is not a string";
                else
                {
                    try { read = value.GetString(); }
                    catch (InvalidOperationException) { why = "it is broken text"; }
                }
                break;
        }
        if (_values.ContainsKey(key))
        {
            // Which of two values the player meant cannot be known: the later one stands, as in most readers.
            _damaged.Add(key);
            _losses.Add($"\"{Shorten(key)}\" is written more than once; the last value stands");
            _values.Remove(key);
        }
        if (read is null)
        {
            _damaged.Add(key);
            _losses.Add($"\"{Shorten(key)}\" in \"{section}\" was dropped: {Shorten(value.GetRawText())} cannot be used, {why}");
            return;
        }
        _values[key] = read;
    }

    private static string Shorten(string s) => s.Length <= 60 ? s : string.Concat(s.AsSpan(0, 60), "…");
}
