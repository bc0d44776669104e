/*
 * Gathers input from devices and action sources into one state per frame and hands it to players,
 * plain buttons and keys. PollInput drives it all: device sources feed and are latched, action
 * sources fill the cleared feed, connections are settled, then keys, plain buttons and players are
 * updated from both. Events go out last, so handlers read the finished state. Players and feed are
 * created together on first need by EnsurePlayers. A replay is an action source that also turns
 * device reading off through IgnoreDevices.
 */
using System.Numerics;
using Zarnik.Host.Core;

namespace Zarnik.Host.Input;

/// <summary>
/// The input-mapping layer: numbered input players with named actions, the host's plain-input
/// buttons and keyboard keys, gamepad connections, and the sources that feed it. It polls once
/// at the very start of each frame (frame step 1); everything read later in the frame comes
/// from that poll.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    public const int PlayerCount = 2;

    private readonly List<IInputSource> _deviceSources = new();
    private readonly List<IActionSource> _actionSources = new();
    private InputPlayer[]? _players;
    /// <summary>
    /// Created in EnsurePlayers along with the players, so it may be used without a null test only
    /// after that has run.
    /// </summary>
    private ActionFeed? _feed;
    private InputScript? _script;
    private ScriptedDevices? _deviceScript;
    /// <summary>
    /// Unknown names already logged, so a lookup repeated every frame logs once. The "plain:"
    /// prefix keeps plain button names apart from action names.
    /// </summary>
    private readonly HashSet<string> _unknownReported = new(StringComparer.Ordinal);

    private readonly bool[] _keyHeld = new bool[KeyboardDevice.KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyboardDevice.KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyboardDevice.KeyCount];
    private readonly Dictionary<string, (bool held, bool pressed, bool released)> _plain = new(StringComparer.Ordinal);
    /// <summary>
    /// This same list is handed out through ConnectionChangesThisFrame and cleared at the next
    /// poll, so whoever needs it longer must copy it.
    /// </summary>
    private readonly List<ControllerStatusChanged> _changesThisFrame = new();
    private static readonly PlainButtonBinding[] s_plainButtons = DefaultBindings.PlainButtons.ToArray();

    public InputDevices Devices { get; } = new();

    /// <summary>While set (during a replay), devices are still latched but feed no actions, buttons or keys.</summary>
    public bool IgnoreDevices { get; set; }

    /// <summary>The frame of the last poll (the engine's frame count).</summary>
    public int Frame { get; private set; }

    /// <summary>The frame the next <see cref="Engine.RunFrame()"/> will be, for scripting "from now on".</summary>
    public int NextFrame => Engine.Time.FrameCount + 1;

    public event Action<ControllerStatusChanged>? ControllerConnected;
    public event Action<ControllerStatusChanged>? ControllerDisconnected;

    /// <summary>Raised after every poll, once all states are current (recorders listen here).</summary>
    public event Action<InputSystem>? Polled;

    /// <summary>Gamepad connections and losses handled in this frame's poll.</summary>
    public IReadOnlyList<ControllerStatusChanged> ConnectionChangesThisFrame => _changesThisFrame;

    public IReadOnlyList<InputPlayer> Players => EnsurePlayers();

    /// <summary>Input player <paramref name="id"/> (0 steers Zarnik, 1 the companion).</summary>
    public InputPlayer GetPlayer(int id)
    {
        var players = EnsurePlayers();
        // The cast turns a negative id into a very large number, so one comparison covers both
        // ends.
        if ((uint)id >= (uint)players.Length)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"There are input players 0 to {players.Length - 1}.");
        return players[id];
    }

    /// <summary>Scripted actions for tests: "hold Jump for 5 frames".</summary>
    public InputScript Script
    {
        get
        {
            // Made and registered as a source on first use; later reads return the same script.
            if (_script is null) { _script = new InputScript(); _actionSources.Add(_script); }
            return _script;
        }
    }

    /// <summary>Scripted devices for tests: keys, mouse and gamepads by frame.</summary>
    public ScriptedDevices DeviceScript
    {
        get
        {
            if (_deviceScript is null) { _deviceScript = new ScriptedDevices(); _deviceSources.Add(_deviceScript); }
            return _deviceScript;
        }
    }

    public void AddSource(IInputSource source) { if (!_deviceSources.Contains(source)) _deviceSources.Add(source); }
    public void RemoveSource(IInputSource source) => _deviceSources.Remove(source);
    public void AddSource(IActionSource source) { if (!_actionSources.Contains(source)) _actionSources.Add(source); }
    public void RemoveSource(IActionSource source) => _actionSources.Remove(source);

    /// <summary>Starts capturing this run's input; the recorder keeps what it saw until stopped.</summary>
    public InputRecorder StartRecording() => new(this);

    /// <summary>Plays a recording back in place of the devices, event frame + <paramref name="frameOffset"/> = engine frame.</summary>
    public InputReplay StartReplay(InputRecording recording, int frameOffset = 0)
    {
        var replay = new InputReplay(recording, frameOffset);
        AddSource(replay);
        IgnoreDevices = true;
        return replay;
    }

    public void StopReplay(InputReplay replay)
    {
        RemoveSource(replay);
        // Worked out from the replays still registered: with two running, stopping one leaves
        // devices ignored. A value set by hand is overwritten here.
        IgnoreDevices = _actionSources.OfType<InputReplay>().Any();
    }

    // ---- plain input --------------------------------------------------------

    /// <summary>A host plain-input button ("Jump", "StartTastiera", "StartPad360", "PadB", "Pad2B", "Attacco") is held.</summary>
    public bool GetPlainButton(string name) => Plain(name).held;
    public bool GetPlainButtonDown(string name) => Plain(name).pressed;
    public bool GetPlainButtonUp(string name) => Plain(name).released;

    private (bool held, bool pressed, bool released) Plain(string name)
    {
        if (_plain.TryGetValue(name, out var s)) return s;
        // A known button that has no state yet, as before the first poll, quietly reads as not
        // held. Only an unknown name is logged.
        if (!PlainButtons.IsKnown(name) && _unknownReported.Add("plain:" + name)) Engine.Log.Error($"Unknown plain-input button \"{name}\".");
        return default;
    }

    /// <summary>
    /// The range test makes a key value outside the table read as not held instead of throwing.
    /// </summary>
    public bool GetKey(Key key) => (uint)key < (uint)_keyHeld.Length && _keyHeld[(int)key];
    public bool GetKeyDown(Key key) => (uint)key < (uint)_keyHeld.Length && _keyPressed[(int)key];
    public bool GetKeyUp(Key key) => (uint)key < (uint)_keyHeld.Length && _keyReleased[(int)key];

    /// <summary>The pointer in window pixels from the top-left corner, y downwards.</summary>
    public Vector2 MousePosition => Devices.Mouse.Position;

    internal void ReportUnknownAction(string? name)
    {
        if (_unknownReported.Add(name ?? "")) Engine.Log.Error($"Unknown input action \"{name}\".");
    }

    // ---- the poll -----------------------------------------------------------

    protected internal override void PollInput()
    {
        var players = EnsurePlayers();
        Frame = Engine.Time.FrameCount;
        // Looping by index lets a source add another from within Feed, where foreach would throw;
        // the newcomer is fed in the same pass.
        for (int i = 0; i < _deviceSources.Count; i++) _deviceSources[i].Feed(Devices, Frame);
        // Latching follows the feeding of all device sources, so the state read below includes
        // everything they delivered this frame. It runs even while devices are ignored.
        var connections = Devices.Latch();

        // Action sources must report what they hold at every poll, since nothing is carried over
        // in the feed.
        _feed!.Clear();
        for (int i = 0; i < _actionSources.Count; i++) _actionSources[i].Feed(_feed, Frame);

        _changesThisFrame.Clear();
        // Pads are assigned to players even during a replay, so the slots still match the real
        // pads afterwards. Listeners, however, then hear only of the connections the feed reports.
        foreach (var c in connections) AssignGamepad(c);
        if (!IgnoreDevices)
            foreach (var c in connections) _changesThisFrame.Add(new ControllerStatusChanged(c.Slot, c.Name, c.Connected));
        foreach (var c in _feed.Connections)
        {
            // For real pads AssignGamepad does this; a loss reported by a source does not pass
            // through there.
            if (!c.Connected) ForgetLastActivePad(c.Slot);
            _changesThisFrame.Add(c);
        }

        bool readDevices = !IgnoreDevices;
        UpdateKeys(readDevices);
        UpdatePlainButtons(readDevices);
        // Unscaled time, so that slowing or stopping game time does not affect how input is
        // updated.
        float dt = Engine.Time.UnscaledDeltaTime;
        double now = Engine.Time.UnscaledTimeAsDouble;
        foreach (var p in players)
        {
            p.Update(Devices, _feed, readDevices, dt, now);
            UpdateLastActive(p, readDevices);
        }

        // Raised only after all states are updated, so a handler that reads input sees this
        // frame's values.
        foreach (var change in _changesThisFrame) Raise(change);
        try { Polled?.Invoke(this); }
        catch (Exception e) { Engine.Log.Error($"An input listener failed: {e.Message}"); }
    }

    private void Raise(ControllerStatusChanged change)
    {
        var handlers = change.Connected ? ControllerConnected : ControllerDisconnected;
        if (handlers is null) return;
        // Handlers are called one by one, each in its own try, so that one that throws does not
        // keep the others from hearing of the change.
        foreach (var h in handlers.GetInvocationList().Cast<Action<ControllerStatusChanged>>())
        {
            try { h(change); }
            catch (Exception e) { Engine.Log.Error($"A controller {(change.Connected ? "connection" : "loss")} handler failed: {e.Message}"); }
        }
    }

    /// <summary>A new pad goes to the lowest input player without one; a lost pad leaves its player padless until one comes back.</summary>
    private void AssignGamepad(GamepadConnectionChange c)
    {
        var players = EnsurePlayers();
        if (c.Connected)
        {
            // A slot that already belongs to a player is left alone, without a log line.
            if (players.Any(p => p.GamepadSlot == c.Slot)) return;
            // A negative slot means no pad. If player 0 lost its pad while player 1 kept slot 1,
            // the next pad, say in slot 2, goes to player 0. With no free player the pad is logged
            // but not assigned.
            var free = players.FirstOrDefault(p => p.GamepadSlot < 0);
            if (free is not null) free.GamepadSlot = c.Slot;
            Engine.Log.Info($"Controller connected: {c.Name}");
        }
        else
        {
            foreach (var p in players)
                if (p.GamepadSlot == c.Slot) p.GamepadSlot = -1;
            // While devices are ignored the last active controller comes from the action sources,
            // so losing a real pad must not clear it.
            if (!IgnoreDevices) ForgetLastActivePad(c.Slot);
            Engine.Log.Info($"Controller disconnected: {c.Name}");
        }
    }

    private void ForgetLastActivePad(int slot)
    {
        foreach (var p in EnsurePlayers())
            if (p.LastActiveController is { IsGamepad: true } last && last.Slot == slot) p.LastActiveController = null;
    }

    /// <summary>
    /// Looks at the player's pad first, then bound keys, then the mouse, and the first that gave
    /// input wins. With no input the former controller stays. A controller reported by an action
    /// source is applied last and overrides the devices.
    /// </summary>
    private void UpdateLastActive(InputPlayer p, bool readDevices)
    {
        if (readDevices)
        {
            Controller? now = null;
            // The present Controller object is kept while slot and name match, so steady use of
            // one pad does not build a new one each frame.
            if (Devices.Gamepad(p.GamepadSlot) is { IsConnected: true, GaveInput: true } pad)
                now = p.LastActiveController is { IsGamepad: true } same && same.Slot == pad.Slot && same.Name == pad.Name
                    ? same
                    : Controller.Gamepad(pad.Slot, pad.Name);
            else if (p.PressedABoundKey(Devices.Keyboard)) now = Controller.Keyboard;
            else if (p.UsesMouse && Devices.Mouse.GaveInput) now = Controller.Mouse;
            if (now is not null) p.LastActiveController = now;
        }
        if (_feed!.ReportedController[p.Id] is { } reported) p.LastActiveController = reported;
    }

    private void UpdateKeys(bool readDevices)
    {
        var kb = Devices.Keyboard;
        for (int k = 0; k < _keyHeld.Length; k++)
        {
            // Devices and feed are merged before the edges are taken, so a key that passes from
            // one to the other without a gap gives neither a release nor a new press. When device
            // reading is switched off, a key held only on the keyboard gives a release.
            bool held = (readDevices && kb.IsHeld((Key)k)) || _feed!.KeyHeld[k];
            // Both edges compare with the previous poll, so _keyHeld must be overwritten after
            // them.
            _keyPressed[k] = held && !_keyHeld[k];
            _keyReleased[k] = !held && _keyHeld[k];
            _keyHeld[k] = held;
        }
    }

    private void UpdatePlainButtons(bool readDevices)
    {
        var players = EnsurePlayers();
        foreach (var binding in s_plainButtons)
        {
            bool held = _feed!.PlainHeld.Contains(binding.Name);
            // Devices are looked at only when no action source already holds the button.
            if (readDevices && !held)
            {
                var player = players[binding.Player];
                var pad = Devices.Gamepad(player.GamepadSlot);
                // A button that follows an action reads the player's current bindings, so it
                // changes with them; the others have a fixed list.
                var elements = binding.FollowsAction is { } action ? player.BindingArray(action) : binding.ElementArray;
                foreach (var e in elements)
                {
                    // Of the followed action's bindings, only those the button takes count.
                    if (binding.FollowsAction is not null && !binding.Takes(e)) continue;
                    held = e.Element switch
                    {
                        BindingElement.Key => Devices.Keyboard.IsHeld((Key)e.Code),
                        BindingElement.MouseButton => Devices.Mouse.IsHeld((MouseButton)e.Code),
                        BindingElement.GamepadButton => pad is { IsConnected: true } && pad.IsHeld((GamepadButton)e.Code),
                        _ => false,
                    };
                    // One held element is enough; the rest cannot change the result.
                    if (held) break;
                }
            }
            // At the first poll there is no entry and was is all false, so a button already held
            // then reads as pressed.
            _plain.TryGetValue(binding.Name, out var was);
            _plain[binding.Name] = (held, held && !was.held, !held && was.held);
        }
    }

    private InputPlayer[] EnsurePlayers()
    {
        if (_players is not null) return _players;
        _feed = new ActionFeed(PlayerCount);
        var players = new InputPlayer[PlayerCount];
        for (int i = 0; i < PlayerCount; i++)
        {
            var defaults = DefaultBindings.For(i);
            string stored = Engine.Prefs.GetString(BindingStore.KeyFor(i), "");
            players[i] = new InputPlayer(this, i, BindingStore.Load(i, stored, defaults, Engine.Log));
        }
        // Set last, so if loading the bindings throws, the field stays null and the next call
        // starts over.
        _players = players;
        return players;
    }

    internal void SaveBindings(InputPlayer p)
    {
        // The same key that EnsurePlayers reads, so what is saved here is loaded when the players
        // are next created.
        string key = BindingStore.KeyFor(p.Id);
        string form = BindingStore.Serialize(p.BindingsByName, DefaultBindings.For(p.Id));
        // When the serialized form is nothing but the version text there are no bindings to store,
        // so the entry is removed.
        if (form == BindingStore.Version) Engine.Prefs.DeleteKey(key);
        else Engine.Prefs.SetString(key, form);
    }
}
