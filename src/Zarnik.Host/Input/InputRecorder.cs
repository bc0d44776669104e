/*
 * Turns the input state of each poll into a list of changes. The constructor subscribes Capture to
 * the system's Polled event, so recording begins with the next poll and lasts until Stop
 * unsubscribes. Capture compares buttons and axes with the arrays kept from the previous poll, and
 * takes plain buttons and keys from the system's own down and up edges. The events of one poll
 * share one frame number, which keeps the recording in the frame order it demands.
 */
namespace Zarnik.Host.Input;

/// <summary>
/// Captures what a live run's input players, plain buttons and keys did, frame by frame, at
/// the level the game reads them, so a replay reproduces every read exactly.
/// </summary>
public sealed class InputRecorder
{
    private readonly InputSystem _system;
    /// <summary>
    /// Last seen state, indexed by player id and then action id. It starts at zero and false, so
    /// the first poll records only what differs from rest.
    /// </summary>
    private readonly float[][] _raw;
    private readonly bool[][] _digital;
    private readonly bool[][] _down;
    private readonly Controller?[] _controllers;
    private static readonly Key[] s_keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    internal InputRecorder(InputSystem system)
    {
        _system = system;
        _raw = new float[InputSystem.PlayerCount][];
        _digital = new bool[InputSystem.PlayerCount][];
        _down = new bool[InputSystem.PlayerCount][];
        for (int p = 0; p < InputSystem.PlayerCount; p++)
        {
            _raw[p] = new float[InputActions.Count];
            _digital[p] = new bool[InputActions.Count];
            _down[p] = new bool[InputActions.Count];
        }
        _controllers = new Controller?[InputSystem.PlayerCount];
        system.Polled += Capture;
    }

    public InputRecording Recording { get; } = new();
    public bool IsRecording { get; private set; } = true;

    public InputRecording Stop()
    {
        // The guard lets Stop be called again: later calls unsubscribe nothing and return the same
        // recording.
        if (IsRecording) _system.Polled -= Capture;
        IsRecording = false;
        return Recording;
    }

    private void Capture(InputSystem s)
    {
        int f = s.Frame;
        // Connection events carry the gamepad slot in the position where other events carry the
        // player.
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
                    // By the held state, not the edges: a press a menu swallowed after this
                    // poll has no release edge, yet the replay must let it go too.
                    bool held = p.GetButton(a.Name);
                    if (held != _down[p.Id][a.Id]) Recording.Add(new InputEvent(f, InputEventKind.Button, p.Id, a.Name, held));
                    _down[p.Id][a.Id] = held;
                    continue;
                }
                float raw = p.GetAxisRaw(a.Name);
                // At rest the flag is forced to false, so letting go of an axis held by keys gives
                // one event, value 0 without the flag, and a flag change at zero gives none.
                bool digital = raw != 0f && p.IsRawDigital(a.Id);
                if (raw == _raw[p.Id][a.Id] && digital == _digital[p.Id][a.Id]) continue;
                _raw[p.Id][a.Id] = raw;
                _digital[p.Id][a.Id] = digital;
                Recording.Add(new InputEvent(f, InputEventKind.Axis, p.Id, a.Name, Value: raw, Digital: digital));
            }
            var last = p.LastActiveController;
            // A last controller that became null gives no event, but the null is remembered below,
            // so the same controller is recorded again when it comes back.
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
