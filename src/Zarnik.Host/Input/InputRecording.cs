using System.Text;
using Zarnik.Host.Prefs;

namespace Zarnik.Host.Input;

public enum InputEventKind { Button, Axis, Controller, PlainButton, Key, PadConnected, PadDisconnected }

/// <summary>
/// One line of a recording. <see cref="Player"/> is the input player (the slot for pad lines);
/// <see cref="Name"/> the action, plain button, key or controller type; <see cref="Text"/> a
/// gamepad's name.
/// </summary>
public sealed record InputEvent(int Frame, InputEventKind Kind, int Player, string Name, bool Down = false, float Value = 0f, bool Digital = false, string Text = "")
{
    public string ToLine() => Kind switch
    {
        InputEventKind.Button => $"{Frame} {Player} {Name} {(Down ? "down" : "up")}",
        InputEventKind.Axis => $"{Frame} {Player} {Name} {InvariantText.Format(Value)}{(Digital ? " keys" : "")}",
        InputEventKind.Controller => Name == nameof(ControllerType.Gamepad)
            ? $"{Frame} {Player} controller Gamepad {(int)Value} {Text}"
            : $"{Frame} {Player} controller {Name}",
        InputEventKind.PlainButton => $"{Frame} plain {Name} {(Down ? "down" : "up")}",
        InputEventKind.Key => $"{Frame} key {Name} {(Down ? "down" : "up")}",
        InputEventKind.PadConnected => $"{Frame} pad {Player} connect {Text}",
        _ => $"{Frame} pad {Player} disconnect {Text}".TrimEnd(),
    };
}

/// <summary>A recording that cannot be read; the message names the line.</summary>
public sealed class InputRecordingFormatException(int line, string message)
    : FormatException($"Input recording, line {line}: {message}")
{
    public int Line { get; } = line;
}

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
    public const string Header = "# Zarnik input recording v1";

    private readonly List<InputEvent> _events = new();

    public IReadOnlyList<InputEvent> Events => _events;

    public void Add(InputEvent e)
    {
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
            if (line.Length == 0 || line[0] == '#') continue;
            var e = ParseLine(line, lineNo);
            if (rec._events.Count > 0 && e.Frame < rec._events[^1].Frame)
                throw new InputRecordingFormatException(lineNo, $"frame {e.Frame} comes after frame {rec._events[^1].Frame}; events must be in frame order.");
            rec._events.Add(e);
        }
        return rec;
    }

    private static InputEvent ParseLine(string line, int n)
    {
        var t = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (t.Length < 3) throw new InputRecordingFormatException(n, $"\"{line}\" is too short; expected \"<frame> <player> <action> down|up\" or \"<frame> <player> <axis> <value>\".");
        if (!int.TryParse(t[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frame))
            throw new InputRecordingFormatException(n, $"\"{t[0]}\" is not a frame number.");

        switch (t[1])
        {
            case "plain":
                if (!PlainButtons.IsKnown(t[2])) throw new InputRecordingFormatException(n, $"\"{t[2]}\" is not a plain-input button ({string.Join(", ", PlainButtons.All)}).");
                return new InputEvent(frame, InputEventKind.PlainButton, 0, t[2], DownOrUp(t, 3, n));
            case "key":
                if (!Enum.TryParse<Key>(t[2], false, out var key) || !char.IsLetter(t[2][0]) || !Enum.IsDefined(key) || key == Key.None)
                    throw new InputRecordingFormatException(n, $"\"{t[2]}\" is not a key.");
                return new InputEvent(frame, InputEventKind.Key, 0, key.ToString(), DownOrUp(t, 3, n));
            case "pad":
                int slot = Slot(t[2], n);
                if (t.Length >= 4 && t[3] == "connect")
                    return new InputEvent(frame, InputEventKind.PadConnected, slot, "", Text: Rest(t, 4));
                if (t.Length >= 4 && t[3] == "disconnect")
                    return new InputEvent(frame, InputEventKind.PadDisconnected, slot, "", Text: Rest(t, 4));
                throw new InputRecordingFormatException(n, "a pad line is \"<frame> pad <slot> connect <name>\" or \"<frame> pad <slot> disconnect <name>\".");
        }

        if (!int.TryParse(t[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int player) || player >= InputSystem.PlayerCount)
            throw new InputRecordingFormatException(n, $"\"{t[1]}\" is not an input player (0 to {InputSystem.PlayerCount - 1}), \"plain\", \"key\" or \"pad\".");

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
        if (t.Length == 5 && t[4] == "keys") digital = true;
        else if (t.Length > 4) throw new InputRecordingFormatException(n, $"unexpected \"{string.Join(' ', t.Skip(4))}\" after the axis value (only \"keys\" may follow).");
        return new InputEvent(frame, InputEventKind.Axis, player, action.Name, Value: value, Digital: digital);
    }

    private static bool DownOrUp(string[] t, int at, int n)
    {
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

/// <summary>
/// Captures what a live run's input players, plain buttons and keys did, frame by frame, at
/// the level the game reads them, so a replay reproduces every read exactly.
/// </summary>
public sealed class InputRecorder
{
    private readonly InputSystem _system;
    private readonly float[][] _raw;
    private readonly bool[][] _digital;
    private readonly Controller?[] _controllers;
    private static readonly Key[] s_keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    internal InputRecorder(InputSystem system)
    {
        _system = system;
        _raw = new float[InputSystem.PlayerCount][];
        _digital = new bool[InputSystem.PlayerCount][];
        for (int p = 0; p < InputSystem.PlayerCount; p++)
        {
            _raw[p] = new float[InputActions.Count];
            _digital[p] = new bool[InputActions.Count];
        }
        _controllers = new Controller?[InputSystem.PlayerCount];
        system.Polled += Capture;
    }

    public InputRecording Recording { get; } = new();
    public bool IsRecording { get; private set; } = true;

    public InputRecording Stop()
    {
        if (IsRecording) _system.Polled -= Capture;
        IsRecording = false;
        return Recording;
    }

    private void Capture(InputSystem s)
    {
        int f = s.Frame;
        foreach (var c in s.ConnectionChangesThisFrame)
            Recording.Add(c.Connected
                ? new InputEvent(f, InputEventKind.PadConnected, c.Slot, "", Text: c.Name)
                : new InputEvent(f, InputEventKind.PadDisconnected, c.Slot, "", Text: c.Name));

        foreach (var p in s.Players)
        {
            foreach (var a in InputActions.All)
            {
                if (a.Kind == ActionKind.Button)
                {
                    if (p.GetButtonDown(a.Name)) Recording.Add(new InputEvent(f, InputEventKind.Button, p.Id, a.Name, true));
                    else if (p.GetButtonUp(a.Name)) Recording.Add(new InputEvent(f, InputEventKind.Button, p.Id, a.Name, false));
                    continue;
                }
                float raw = p.GetAxisRaw(a.Name);
                bool digital = raw != 0f && p.IsRawDigital(a.Id);
                if (raw == _raw[p.Id][a.Id] && digital == _digital[p.Id][a.Id]) continue;
                _raw[p.Id][a.Id] = raw;
                _digital[p.Id][a.Id] = digital;
                Recording.Add(new InputEvent(f, InputEventKind.Axis, p.Id, a.Name, Value: raw, Digital: digital));
            }
            var last = p.LastActiveController;
            if (last is not null && last != _controllers[p.Id])
                Recording.Add(new InputEvent(f, InputEventKind.Controller, p.Id, last.Type.ToString(), Value: last.Slot, Text: last.IsGamepad ? last.Name : ""));
            _controllers[p.Id] = last;
        }

        foreach (var name in PlainButtons.All)
        {
            if (s.GetPlainButtonDown(name)) Recording.Add(new InputEvent(f, InputEventKind.PlainButton, 0, name, true));
            else if (s.GetPlainButtonUp(name)) Recording.Add(new InputEvent(f, InputEventKind.PlainButton, 0, name, false));
        }
        foreach (var key in s_keys)
        {
            if (s.GetKeyDown(key)) Recording.Add(new InputEvent(f, InputEventKind.Key, 0, key.ToString(), true));
            else if (s.GetKeyUp(key)) Recording.Add(new InputEvent(f, InputEventKind.Key, 0, key.ToString(), false));
        }
    }
}

/// <summary>Feeds a recording back at the level of actions. An event of frame f takes effect in engine frame f + offset.</summary>
public sealed class InputReplay : IActionSource
{
    private readonly IReadOnlyList<InputEvent> _events;
    private readonly int _offset;
    private int _next;
    private readonly bool[][] _held;
    private readonly float[][] _axis;
    private readonly bool[][] _digital;
    private readonly HashSet<string> _plain = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _keys = new();

    internal InputReplay(InputRecording recording, int frameOffset)
    {
        _events = recording.Events;
        _offset = frameOffset;
        _held = new bool[InputSystem.PlayerCount][];
        _axis = new float[InputSystem.PlayerCount][];
        _digital = new bool[InputSystem.PlayerCount][];
        for (int p = 0; p < InputSystem.PlayerCount; p++)
        {
            _held[p] = new bool[InputActions.Count];
            _axis[p] = new float[InputActions.Count];
            _digital[p] = new bool[InputActions.Count];
        }
    }

    /// <summary>Every event has been played.</summary>
    public bool IsFinished => _next >= _events.Count;

    void IActionSource.Feed(ActionFeed feed, int frame)
    {
        while (_next < _events.Count && _events[_next].Frame + _offset <= frame)
        {
            Apply(_events[_next], feed);
            _next++;
        }
        for (int p = 0; p < InputSystem.PlayerCount; p++)
            foreach (var a in InputActions.All)
            {
                if (_held[p][a.Id]) feed.HoldButton(p, a.Name);
                if (_axis[p][a.Id] != 0f) feed.SetAxis(p, a.Name, _axis[p][a.Id], _digital[p][a.Id]);
            }
        foreach (var name in _plain) feed.HoldPlainButton(name);
        foreach (var key in _keys) feed.HoldKey(key);
    }

    private void Apply(InputEvent e, ActionFeed feed)
    {
        switch (e.Kind)
        {
            case InputEventKind.Button:
                if (InputActions.Find(e.Name) is { } b) _held[e.Player][b.Id] = e.Down;
                break;
            case InputEventKind.Axis:
                if (InputActions.Find(e.Name) is { } a) { _axis[e.Player][a.Id] = e.Value; _digital[e.Player][a.Id] = e.Digital; }
                break;
            case InputEventKind.PlainButton:
                if (e.Down) _plain.Add(e.Name); else _plain.Remove(e.Name);
                break;
            case InputEventKind.Key:
                if (Enum.TryParse<Key>(e.Name, out var key)) { if (e.Down) _keys.Add(key); else _keys.Remove(key); }
                break;
            case InputEventKind.Controller:
                feed.ReportController(e.Player, e.Name switch
                {
                    "Keyboard" => Controller.Keyboard,
                    "Mouse" => Controller.Mouse,
                    _ => Controller.Gamepad((int)e.Value, e.Text),
                });
                break;
            case InputEventKind.PadConnected:
                feed.ReportConnection(e.Player, e.Text, true);
                break;
            case InputEventKind.PadDisconnected:
                feed.ReportConnection(e.Player, e.Text, false);
                break;
        }
    }
}
