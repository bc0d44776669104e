/*
 * Holds input events in frame order and converts them to and from text. Add takes events one by
 * one from a running capture, while Parse builds a whole recording from lines, checking names,
 * players, slots and numbers as it goes. ParseLine picks the kind of event from the second word,
 * then from the third, and leaves the shared endings of a line to DownOrUp, Slot and Rest. Bad
 * text ends in an InputRecordingFormatException that carries the line number.
 */
using System.Text;
using Zarnik.Host.Prefs;

namespace Zarnik.Host.Input;

/// <summary>
/// A run's input as a plain text file, one event a line, in frame order (see "Input
/// recordings" in the README):
/// <code>
/// 12 0 Jump down
/// 14 0 Horizontal 0.5
/// 14 0 Horizontal 1 keys
/// 20 0 controller Gamepad 0 Xbox Controller
/// 30 plain PadB down
/// 31 key H down
/// 40 pad 1 connect Xbox Controller
/// 90 pad 1 disconnect Xbox Controller
/// </code>
/// Blank lines and lines starting with # are ignored. Numbers use the invariant culture.
/// </summary>
public sealed class InputRecording
{
    /// <summary>
    /// Starts with #, so Parse skips it as it does other comment lines.
    /// </summary>
    public const string Header = "# Zarnik input recording v1";

    private readonly List<InputEvent> _events = new();

    public IReadOnlyList<InputEvent> Events => _events;

    public void Add(InputEvent e)
    {
        // Events of the same frame are accepted and keep the order they were added in; only a step
        // back in frames throws. InputReplay relies on this order, as it walks the list once.
        if (_events.Count > 0 && e.Frame < _events[^1].Frame)
            throw new ArgumentException($"Event of frame {e.Frame} comes after frame {_events[^1].Frame}.", nameof(e));
        _events.Add(e);
    }

    public string ToText()
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var e in _events) sb.Append(e.ToLine()).Append('\n');
        return sb.ToString();
    }

    public void Save(string path) => AtomicFile.Write(Path.GetFullPath(path), Encoding.UTF8.GetBytes(ToText()));

    public static InputRecording Load(string path) => Parse(File.ReadAllText(path));

    public static InputRecording Parse(string text)
    {
        var rec = new InputRecording();
        int lineNo = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNo++;
            string line = rawLine.TrimEnd('\r').Trim();
            // This also drops the empty piece that follows the final line break ToText writes.
            if (line.Length == 0 || line[0] == '#') continue;
            var e = ParseLine(line, lineNo);
            // The same order rule as in Add, checked here so that the error can name the line.
            if (rec._events.Count > 0 && e.Frame < rec._events[^1].Frame)
                throw new InputRecordingFormatException(lineNo, $"frame {e.Frame} comes after frame {rec._events[^1].Frame}; events must be in frame order.");
            rec._events.Add(e);
        }
        return rec;
    }

    private static InputEvent ParseLine(string line, int n)
    {
        // Splits on any run of white space, so columns may be aligned freely. A name of several
        // words is put together again by Rest, with single spaces.
        var t = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (t.Length < 3) throw new InputRecordingFormatException(n, $"\"{line}\" is too short; expected \"<frame> <player> <action> down|up\" or \"<frame> <player> <axis> <value>\".");
        // NumberStyles.None accepts digits only, so a sign such as in "-1" is refused and the
        // frame cannot be negative.
        if (!int.TryParse(t[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frame))
            throw new InputRecordingFormatException(n, $"\"{t[0]}\" is not a frame number.");

        switch (t[1])
        {
            case "plain":
                if (!PlainButtons.IsKnown(t[2])) throw new InputRecordingFormatException(n, $"\"{t[2]}\" is not a plain-input button ({string.Join(", ", PlainButtons.All)}).");
                return new InputEvent(frame, InputEventKind.PlainButton, 0, t[2], DownOrUp(t, 3, n));
            case "key":
                // Enum.TryParse also accepts numbers in place of names; the test for a leading
                // letter refuses text such as "65". Case must match.
                if (!Enum.TryParse<Key>(t[2], false, out var key) || !char.IsLetter(t[2][0]) || !Enum.IsDefined(key) || key == Key.None)
                    throw new InputRecordingFormatException(n, $"\"{t[2]}\" is not a key.");
                return new InputEvent(frame, InputEventKind.Key, 0, key.ToString(), DownOrUp(t, 3, n));
            case "pad":
                int slot = Slot(t[2], n);
                // The name is optional: with four words Rest starts past the end and gives an
                // empty text.
                if (t.Length >= 4 && t[3] == "connect")
                    return new InputEvent(frame, InputEventKind.PadConnected, slot, "", Text: Rest(t, 4));
                if (t.Length >= 4 && t[3] == "disconnect")
                    return new InputEvent(frame, InputEventKind.PadDisconnected, slot, "", Text: Rest(t, 4));
                throw new InputRecordingFormatException(n, "a pad line is \"<frame> pad <slot> connect <name>\" or \"<frame> pad <slot> disconnect <name>\".");
        }

        // A sign is refused here too, so only the upper bound needs a test.
        if (!int.TryParse(t[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int player) || player >= InputSystem.PlayerCount)
            throw new InputRecordingFormatException(n, $"\"{t[1]}\" is not an input player (0 to {InputSystem.PlayerCount - 1}), \"plain\", \"key\" or \"pad\".");

        // Checked before the action lookup, so the word "controller" in this place is never taken
        // for an action.
        if (t[2] == "controller")
        {
            if (t.Length == 4 && t[3] is "Keyboard" or "Mouse") return new InputEvent(frame, InputEventKind.Controller, player, t[3]);
            if (t.Length >= 5 && t[3] == "Gamepad")
                return new InputEvent(frame, InputEventKind.Controller, player, "Gamepad", Value: Slot(t[4], n), Text: Rest(t, 5));
            throw new InputRecordingFormatException(n, "a controller line is \"<frame> <player> controller Keyboard|Mouse\" or \"<frame> <player> controller Gamepad <slot> <name>\".");
        }

        var action = InputActions.Find(t[2])
            ?? throw new InputRecordingFormatException(n, $"\"{t[2]}\" is not an input action ({string.Join(", ", InputActions.All.Select(a => a.Name))}).");
        if (action.Kind == ActionKind.Button)
            return new InputEvent(frame, InputEventKind.Button, player, action.Name, DownOrUp(t, 3, n));

        if (t.Length < 4 || !InvariantText.TryParseFloat(t[3], out float value))
            throw new InputRecordingFormatException(n, $"{action.Name} is an axis: expected a number after it, got \"{(t.Length > 3 ? t[3] : "")}\".");
        bool digital = false;
        // "14 0 Horizontal 1 keys" splits into five words, the last being "keys", so digital
        // becomes true. Anything else after the value is an error.
        if (t.Length == 5 && t[4] == "keys") digital = true;
        else if (t.Length > 4) throw new InputRecordingFormatException(n, $"unexpected \"{string.Join(' ', t.Skip(4))}\" after the axis value (only \"keys\" may follow).");
        return new InputEvent(frame, InputEventKind.Axis, player, action.Name, Value: value, Digital: digital);
    }

    private static bool DownOrUp(string[] t, int at, int n)
    {
        // The word must be the last one. For "12 0 Jump down now", at is 3 but there are five
        // words, so the line is refused with "down now" as what it got.
        if (t.Length == at + 1 && t[at] is "down" or "up") return t[at] == "down";
        string got = t.Length > at ? string.Join(' ', t.Skip(at)) : "";
        throw new InputRecordingFormatException(n, $"expected \"down\" or \"up\" after {t[at - 1]}, got \"{got}\".");
    }

    private static int Slot(string s, int n)
    {
        if (int.TryParse(s, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int slot) && slot < InputDevices.GamepadSlots) return slot;
        throw new InputRecordingFormatException(n, $"\"{s}\" is not a gamepad slot (0 to {InputDevices.GamepadSlots - 1}).");
    }

    private static string Rest(string[] t, int from) => string.Join(' ', t.Skip(from));
}
