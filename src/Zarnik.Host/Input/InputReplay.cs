/*
 * Turns recorded changes back into the full state that has to be fed at each poll. Feed first
 * applies the events that have come due to the held sets and arrays, then reports everything still
 * held, because the system clears its feed before asking its sources. Controller and connection
 * events are passed straight to the feed once and are not kept.
 */
namespace Zarnik.Host.Input;

/// <summary>Feeds a recording back at the level of actions. An event of frame f takes effect in engine frame f + offset.</summary>
public sealed class InputReplay : IActionSource
{
    private readonly IReadOnlyList<InputEvent> _events;
    private readonly int _offset;
    /// <summary>
    /// Index of the first event not yet applied. It only moves forward, so playing a recording
    /// again takes a new replay.
    /// </summary>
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
        // With an offset of 5, an event of frame 10 applies in engine frame 15. Using <= rather
        // than == means events whose frame has already gone by are still applied, in order. State
        // left held by the last event goes on being fed until the replay is removed.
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
                // Unknown action names are passed over. The player indexes the arrays directly and
                // must be below PlayerCount, which Parse ensures.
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
                // For a gamepad, Value holds the slot and Text the name.
                feed.ReportController(e.Player, e.Name switch
                {
                    "Keyboard" => Controller.Keyboard,
                    "Mouse" => Controller.Mouse,
                    _ => Controller.Gamepad((int)e.Value, e.Text),
                });
                break;
            case InputEventKind.PadConnected:
                // Here Player holds the gamepad slot, not an input player.
                feed.ReportConnection(e.Player, e.Text, true);
                break;
            case InputEventKind.PadDisconnected:
                feed.ReportConnection(e.Player, e.Text, false);
                break;
        }
    }
}
