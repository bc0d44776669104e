namespace Zarnik.Host.Input;

/// <summary>
/// A numbered input player: its controllers, its input maps and the state of every action in
/// this frame. Input player 0 steers Zarnik, input player 1 the companion. Reads are answered
/// from the picture taken at the start of the frame, so every behaviour sees the same values.
/// </summary>
public sealed class InputPlayer
{
    /// <summary>How far an axis must be pushed to count as a held button.</summary>
    public const float ButtonThreshold = 0.5f;
    /// <summary>Menu moves: the first step at once, the next after this long, held.</summary>
    public const float RepeatDelay = 0.5f;
    /// <summary>Menu moves: the time between further steps while held.</summary>
    public const float RepeatInterval = 0.1f;

    private readonly InputSystem _system;
    private readonly bool[] _held = new bool[InputActions.Count];
    private readonly bool[] _pressed = new bool[InputActions.Count];
    private readonly bool[] _released = new bool[InputActions.Count];
    private readonly float[] _raw = new float[InputActions.Count];
    private readonly bool[] _rawDigital = new bool[InputActions.Count];
    private readonly AxisSmoother[] _smoothers = new AxisSmoother[InputActions.Count];
    private readonly int[] _repeatDirection = new int[InputActions.Count];
    private readonly double[] _nextRepeat = new double[InputActions.Count];
    private readonly int[] _repeatStep = new int[InputActions.Count];
    private readonly Dictionary<string, bool> _maps = new(StringComparer.Ordinal);
    private Dictionary<string, List<InputBinding>> _bindings;
    private InputBinding[][] _bindingsByAction = [];
    private RebindRequest? _rebind;
    private readonly bool[] _swallowed = new bool[InputActions.Count];
    private CaptureDevices? _capture;
    private CaptureOutcome? _captureOutcome;

    internal InputPlayer(InputSystem system, int id, Dictionary<string, List<InputBinding>> bindings)
    {
        _system = system;
        Id = id;
        for (int i = 0; i < _smoothers.Length; i++) _smoothers[i] = new AxisSmoother();
        foreach (var map in InputActions.Maps) _maps[map] = true;
        _bindings = bindings;
        IndexBindings();
    }

    public int Id { get; }

    /// <summary>The slot of the gamepad this player owns, or −1.</summary>
    public int GamepadSlot { get; internal set; } = -1;

    /// <summary>The controller this player last received input from; null before any input.</summary>
    public Controller? LastActiveController { get; internal set; }

    public Controller? GetLastActiveController() => LastActiveController;

    /// <summary>The controllers this player listens to: its gamepad, then keyboard and mouse where it has bindings on them.</summary>
    public IReadOnlyList<Controller> Controllers
    {
        get
        {
            var list = new List<Controller>();
            if (_system.Devices.Gamepad(GamepadSlot) is { IsConnected: true } pad) list.Add(Controller.Gamepad(pad.Slot, pad.Name));
            if (AllBindings.Any(b => b.Element == BindingElement.Key)) list.Add(Controller.Keyboard);
            if (UsesMouse) list.Add(Controller.Mouse);
            return list;
        }
    }

    internal bool UsesMouse { get; private set; }

    private IEnumerable<InputBinding> AllBindings => _bindingsByAction.SelectMany(x => x);

    /// <summary>Radial dead zone of the sticks: a push shorter than this reads as rest, longer ones are rescaled to start from 0.</summary>
    public float StickDeadZone { get; set; } = 0.2f;
    public float TriggerDeadZone { get; set; } = 0.1f;

    /// <summary>Sets how fast key-driven axes rise and fall, for every axis of this player.</summary>
    public void SetAxisSmoothing(float sensitivity, float gravity)
    {
        foreach (var s in _smoothers)
        {
            s.Sensitivity = Math.Max(0f, sensitivity);
            s.Gravity = Math.Max(0f, gravity);
        }
    }

    // ---- reads ------------------------------------------------------------

    /// <summary>Held in this frame (an axis counts as held when pushed past <see cref="ButtonThreshold"/>).</summary>
    public bool GetButton(string action) => Lookup(action) is { } a && _held[a.Id];
    /// <summary>Went down in this frame.</summary>
    public bool GetButtonDown(string action) => Lookup(action) is { } a && _pressed[a.Id];
    /// <summary>Went up in this frame.</summary>
    public bool GetButtonUp(string action) => Lookup(action) is { } a && _released[a.Id];

    /// <summary>The smoothed value, −1 to 1 for sticks and keys (mouse movement may go beyond).</summary>
    public float GetAxis(string action) => Lookup(action) is { } a ? _smoothers[a.Id].Value : 0f;
    /// <summary>The value without smoothing.</summary>
    public float GetAxisRaw(string action) => Lookup(action) is { } a ? _raw[a.Id] : 0f;

    /// <summary>For menus: −1 or +1 in the frames where a held axis should move the selection one step, else 0.</summary>
    public int GetAxisRepeat(string action) => Lookup(action) is { } a ? _repeatStep[a.Id] : 0;

    /// <summary>Some button action of this player went down in this frame.</summary>
    public bool GetAnyButtonDown() => Any(_pressed);
    public bool GetAnyButton() => Any(_held);
    public bool GetAnyButtonUp() => Any(_released);

    private static bool Any(bool[] states)
    {
        foreach (var a in InputActions.AllArray)
            if (a.Kind == ActionKind.Button && states[a.Id]) return true;
        return false;
    }

    private InputAction? Lookup(string action)
    {
        var a = InputActions.Find(action);
        if (a is null) _system.ReportUnknownAction(action);
        return a;
    }

    // ---- input maps -------------------------------------------------------

    public void EnableAllMaps() => SetAllMapsEnabled(true);
    public void DisableAllMaps() => SetAllMapsEnabled(false);

    public void SetAllMapsEnabled(bool enabled)
    {
        foreach (var map in InputActions.MapArray) _maps[map] = enabled;
    }

    /// <summary>Switches one map ("Default" or "UI"); an unknown name does nothing.</summary>
    public void SetMapEnabled(string map, bool enabled)
    {
        if (_maps.ContainsKey(map)) _maps[map] = enabled;
    }

    public bool IsMapEnabled(string map) => _maps.TryGetValue(map, out var on) && on;

    // ---- bindings ---------------------------------------------------------

    public IReadOnlyList<InputBinding> GetBindings(string action)
        => InputActions.Find(action) is { } a ? _bindingsByAction[a.Id] : [];

    // Read every frame by the plain-input buttons that follow an action; no copy.
    internal InputBinding[] BindingArray(string action)
        => InputActions.Find(action) is { } a ? _bindingsByAction[a.Id] : [];

    /// <summary>Replaces the bindings of one action and stores them. Returns false (changing nothing) for an unknown action or a binding of another action.</summary>
    public bool SetBindings(string action, IEnumerable<InputBinding> bindings)
    {
        var a = InputActions.Find(action);
        var list = bindings.ToList();
        if (a is null || list.Any(b => b.Action != action || (b.Sign != 1 && b.Sign != -1))) return false;
        _bindings[a.Name] = list;
        IndexBindings();
        _system.SaveBindings(this);
        return true;
    }

    public void ResetBindings(string action)
    {
        if (InputActions.Find(action) is null) return;
        SetBindings(action, DefaultBindings.For(Id).Where(b => b.Action == action));
    }

    public void ResetAllBindings()
    {
        _bindings = BindingStore.Load(Id, "", DefaultBindings.For(Id), _system.Engine.Log);
        IndexBindings();
        _system.SaveBindings(this);
    }

    internal IReadOnlyDictionary<string, List<InputBinding>> BindingsByName => _bindings;

    private void IndexBindings()
    {
        _bindingsByAction = new InputBinding[InputActions.Count][];
        foreach (var a in InputActions.All)
            _bindingsByAction[a.Id] = _bindings.TryGetValue(a.Name, out var list) ? list.ToArray() : [];
        UsesMouse = AllBindings.Any(b => b.Element is BindingElement.MouseButton or BindingElement.MouseAxis);
        BindingsVersion++;
    }

    /// <summary>Counts every change of this player's bindings, so prompts that name them redo their words only then.</summary>
    public int BindingsVersion { get; private set; }

    // ---- rebinding ----------------------------------------------------------

    /// <summary>
    /// Waits for the next key, mouse button, pad button or pad stick push of this player and
    /// binds it to <paramref name="action"/> (with <paramref name="sign"/> for an axis), in place
    /// of binding number <paramref name="replaceIndex"/> or added when that is −1. Escape cancels.
    /// </summary>
    public bool StartRebind(string action, int sign = 1, int replaceIndex = -1)
    {
        if (InputActions.Find(action) is null) return false;
        _rebind = new RebindRequest(action, sign < 0 ? -1 : 1, replaceIndex);
        return true;
    }

    public bool IsRebinding => _rebind is not null;
    public void CancelRebind() => _rebind = null;

    /// <summary>Raised when a rebinding has taken its element.</summary>
    public event Action<InputBinding>? Rebound;

    private sealed record RebindRequest(string Action, int Sign, int ReplaceIndex);

    private void ListenForRebind(InputDevices d)
    {
        if (_rebind is not { } r) return;
        if (d.Keyboard.WasPressed(Key.Escape)) { _rebind = null; return; }
        InputBinding? found = null;
        foreach (var key in s_keys)
            if (d.Keyboard.WasPressed(key)) { found = InputBinding.ForKey(r.Action, key, r.Sign); break; }
        if (found is null && UsesMouse)
            foreach (var mb in Enum.GetValues<MouseButton>())
                if (d.Mouse.WasPressed(mb)) { found = InputBinding.ForMouse(r.Action, mb) with { Sign = r.Sign }; break; }
        if (found is null && d.Gamepad(GamepadSlot) is { IsConnected: true } pad)
        {
            foreach (var pb in Enum.GetValues<GamepadButton>())
                if (pad.WasPressed(pb)) { found = InputBinding.ForPad(r.Action, pb, r.Sign); break; }
            if (found is null)
                foreach (var pa in Enum.GetValues<GamepadAxis>())
                {
                    if (!pad.WasPushed(pa, 0.7f)) continue;
                    float v = pad.GetAxis(pa);
                    // The direction pushed is the one that gives the requested sign.
                    found = InputBinding.ForPadAxis(r.Action, pa, MathF.Sign(v) == r.Sign ? 1 : -1);
                    break;
                }
        }
        if (found is not { } b) return;
        _rebind = null;
        var list = GetBindings(r.Action).ToList();
        list.Remove(b);
        if ((uint)r.ReplaceIndex < (uint)list.Count) list[r.ReplaceIndex] = b; else list.Add(b);
        SetBindings(r.Action, list);
        Rebound?.Invoke(b);
    }

    private static readonly Key[] s_keys = Enum.GetValues<Key>().Where(k => k != Key.None && k != Key.Escape).ToArray();
    private static readonly MouseButton[] s_mouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] s_padButtons = Enum.GetValues<GamepadButton>().Where(b => b != CaptureCancelPadButton).ToArray();
    private static readonly GamepadAxis[] s_sticks = [GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY];

    // ---- capturing an element for a controls screen --------------------------------

    /// <summary>The pad button that cancels a capture, as Escape does on the keyboard.</summary>
    public const GamepadButton CaptureCancelPadButton = GamepadButton.East;
    /// <summary>How far a stick must be pushed for a capture to take it.</summary>
    public const float CapturePush = 0.7f;

    /// <summary>
    /// Waits for the next key or mouse button, or the next button or stick push of this
    /// player's gamepad, and hands it back through <see cref="TakeCaptureOutcome"/> without
    /// binding it: the caller decides where it goes. Escape or the pad's B cancels. Meanwhile
    /// and until everything held at the end is let go, this player's actions all read as at
    /// rest, so neither the game nor the menus take the press that is being captured.
    /// </summary>
    public void StartCapture(CaptureDevices devices)
    {
        _capture = devices;
        _captureOutcome = null;
        SwallowHeld();
    }

    public bool IsCapturing => _capture is not null;

    /// <summary>What a capture listens to, while one is under way.</summary>
    public CaptureDevices? CapturingFrom => _capture;

    public void CancelCapture()
    {
        if (_capture is null) return;
        _capture = null;
        _captureOutcome = new CaptureOutcome(null);
    }

    /// <summary>The end of the last capture, once: the element taken, or a cancel; null while waiting or after it was taken.</summary>
    public CaptureOutcome? TakeCaptureOutcome()
    {
        var outcome = _captureOutcome;
        _captureOutcome = null;
        return outcome;
    }

    private bool ListenForCapture(InputDevices d)
    {
        if (_capture is not { } devices) return false;
        var pad = d.Gamepad(GamepadSlot) is { IsConnected: true } p ? p : null;
        bool cancel = d.Keyboard.WasPressed(Key.Escape) || (pad?.WasPressed(CaptureCancelPadButton) ?? false);
        InputBinding? found = null;
        if (!cancel && devices == CaptureDevices.KeyboardAndMouse)
        {
            foreach (var key in s_keys)
                if (d.Keyboard.WasPressed(key)) { found = InputBinding.ForKey("", key); break; }
            if (found is null)
                foreach (var mb in s_mouseButtons)
                    if (d.Mouse.WasPressed(mb)) { found = InputBinding.ForMouse("", mb); break; }
        }
        else if (!cancel && pad is not null)
        {
            foreach (var pb in s_padButtons)
                if (pad.WasPressed(pb)) { found = InputBinding.ForPad("", pb); break; }
            if (found is null)
                foreach (var stick in s_sticks)
                    if (pad.WasPushed(stick, CapturePush)) { found = InputBinding.ForPadAxis("", stick, pad.GetAxis(stick) < 0f ? -1 : 1); break; }
            // A trigger pulled counts as the trigger's button.
            if (found is null && pad.WasPushed(GamepadAxis.LeftTrigger, CapturePush)) found = InputBinding.ForPad("", GamepadButton.LeftTrigger);
            if (found is null && pad.WasPushed(GamepadAxis.RightTrigger, CapturePush)) found = InputBinding.ForPad("", GamepadButton.RightTrigger);
        }
        if (!cancel && found is null) return false;
        _capture = null;
        _captureOutcome = new CaptureOutcome(cancel ? null : found);
        return true;
    }

    // ---- swallowing presses ------------------------------------------------------

    /// <summary>
    /// Every action of this player held or pushed now reads as at rest, from this moment of
    /// the frame until its buttons, keys and sticks have been let go: no press now, no release
    /// later. A menu that closes on Escape calls it, so the same press does not also reach the
    /// pause behind it, nor its release resume the game.
    /// </summary>
    public void SwallowHeld()
    {
        for (int id = 0; id < _held.Length; id++)
        {
            if (!_held[id] && _raw[id] == 0f && !_pressed[id]) continue;
            _swallowed[id] = true;
            _held[id] = _pressed[id] = _released[id] = false;
            _raw[id] = 0f;
            _smoothers[id].Reset();
        }
    }

    // ---- the frame ------------------------------------------------------

    internal void Update(InputDevices d, ActionFeed feed, bool readDevices, float realDelta, double realTime)
    {
        bool captureEnded = false;
        if (readDevices)
        {
            ListenForRebind(d);
            captureEnded = ListenForCapture(d);
        }
        // While a capture waits, and as it ends, whatever this player holds is the capture's.
        bool swallowAll = captureEnded || _capture is not null;
        var pad = d.Gamepad(GamepadSlot) is { IsConnected: true } p ? p : null;
        foreach (var a in InputActions.AllArray)
        {
            int id = a.Id;
            float raw = 0f;
            bool digital = false, held = false;
            if (readDevices && _maps[a.Map]) Read(a, d, pad, out raw, out digital, out held);

            float fed = feed.Axis[Id][id];
            if (MathF.Abs(fed) > MathF.Abs(raw)) { raw = fed; digital = feed.AxisDigital[Id][id]; }
            if (a.Kind == ActionKind.Axis) held = MathF.Abs(raw) >= ButtonThreshold;
            else
            {
                held |= feed.Held[Id][id];
                if (held && raw == 0f) { raw = 1f; digital = true; }
            }

            if (swallowAll && (held || raw != 0f)) _swallowed[id] = true;
            if (_swallowed[id])
            {
                // Let go: from the next push on it counts again.
                if (!held && raw == 0f) _swallowed[id] = false;
                held = false;
                raw = 0f;
                digital = false;
            }

            _pressed[id] = held && !_held[id];
            _released[id] = !held && _held[id];
            _held[id] = held;
            _raw[id] = raw;
            _rawDigital[id] = digital;
            _smoothers[id].Step(raw, digital, realDelta);
            if (a.Kind == ActionKind.Axis) StepRepeat(id, raw, realTime);
        }
    }

    internal bool IsRawDigital(int actionId) => _rawDigital[actionId];

    private void StepRepeat(int id, float raw, double now)
    {
        int dir = raw >= ButtonThreshold ? 1 : raw <= -ButtonThreshold ? -1 : 0;
        int step = 0;
        if (dir != 0 && dir != _repeatDirection[id]) { step = dir; _nextRepeat[id] = now + RepeatDelay; }
        else if (dir != 0 && now + 1e-6 >= _nextRepeat[id]) { step = dir; _nextRepeat[id] += RepeatInterval; }
        _repeatDirection[id] = dir;
        _repeatStep[id] = step;
    }

    private void Read(InputAction a, InputDevices d, GamepadDevice? pad, out float raw, out bool digital, out bool held)
    {
        float keys = 0f, analog = 0f;
        held = false;
        foreach (var b in _bindingsByAction[a.Id])
        {
            switch (b.Element)
            {
                case BindingElement.Key:
                    if (d.Keyboard.IsHeld((Key)b.Code)) { held = true; keys += b.Sign; }
                    break;
                case BindingElement.MouseButton:
                    if (d.Mouse.IsHeld((MouseButton)b.Code)) { held = true; keys += b.Sign; }
                    break;
                case BindingElement.GamepadButton:
                    if (pad is not null && pad.IsHeld((GamepadButton)b.Code)) { held = true; keys += b.Sign; }
                    break;
                case BindingElement.MouseAxis:
                    TakeStrongest(ref analog, d.Mouse.GetAxis((MouseAxis)b.Code) * b.Sign, ref held);
                    break;
                case BindingElement.GamepadAxis:
                    if (pad is not null) TakeStrongest(ref analog, PadAxis(pad, (GamepadAxis)b.Code) * b.Sign, ref held);
                    break;
            }
        }
        keys = Math.Clamp(keys, -1f, 1f);
        // Opposite keys held together cancel, as on a stick held still.
        digital = MathF.Abs(keys) >= MathF.Abs(analog) && keys != 0f;
        raw = digital ? keys : analog;
        if (a.Kind == ActionKind.Button && !held) raw = 0f;
    }

    private static void TakeStrongest(ref float analog, float v, ref bool held)
    {
        if (MathF.Abs(v) > MathF.Abs(analog)) analog = v;
        if (v >= ButtonThreshold) held = true;
    }

    private float PadAxis(GamepadDevice pad, GamepadAxis axis)
    {
        switch (axis)
        {
            case GamepadAxis.LeftTrigger:
            case GamepadAxis.RightTrigger:
                float t = pad.GetAxis(axis);
                return t <= TriggerDeadZone ? 0f : (t - TriggerDeadZone) / (1f - TriggerDeadZone);
            default:
                bool left = axis is GamepadAxis.LeftX or GamepadAxis.LeftY;
                float x = pad.GetAxis(left ? GamepadAxis.LeftX : GamepadAxis.RightX);
                float y = pad.GetAxis(left ? GamepadAxis.LeftY : GamepadAxis.RightY);
                float length = MathF.Sqrt(x * x + y * y);
                if (length <= StickDeadZone) return 0f;
                float scale = (Math.Min(length, 1f) - StickDeadZone) / (1f - StickDeadZone) / length;
                float v = (axis is GamepadAxis.LeftX or GamepadAxis.RightX ? x : y) * scale;
                return Math.Clamp(v, -1f, 1f);
        }
    }

    /// <summary>Whether one of this player's bound keys went down this frame.</summary>
    internal bool PressedABoundKey(KeyboardDevice keyboard)
    {
        foreach (var list in _bindingsByAction)
            foreach (var b in list)
                if (b.Element == BindingElement.Key && keyboard.WasPressed((Key)b.Code)) return true;
        return false;
    }
}
