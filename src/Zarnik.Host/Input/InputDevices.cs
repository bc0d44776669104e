namespace Zarnik.Host.Input;

/// <summary>
/// The raw devices beneath the input players: one keyboard, one mouse and up to four gamepads.
/// A backend (the window, or a scripted source in tests) reports states and transitions at any
/// time between frames; <see cref="InputSystem"/> latches them once at the start of each frame,
/// and everything read during the frame comes from that latched picture.
/// </summary>
public sealed class InputDevices
{
    public const int GamepadSlots = 4;

    private readonly List<GamepadConnectionChange> _connectionChanges = new();
    private readonly List<GamepadConnectionChange> _latchedChanges = new();

    public InputDevices()
    {
        _pads = new GamepadDevice[GamepadSlots];
        for (int i = 0; i < _pads.Length; i++) _pads[i] = new GamepadDevice(i, this);
    }

    private readonly GamepadDevice[] _pads;

    public KeyboardDevice Keyboard { get; } = new();
    public MouseDevice Mouse { get; } = new();
    public IReadOnlyList<GamepadDevice> Gamepads => _pads;

    /// <summary>The gamepad in <paramref name="slot"/>, or null for a slot that does not exist.</summary>
    public GamepadDevice? Gamepad(int slot) => (uint)slot < GamepadSlots ? _pads[slot] : null;

    internal void QueueConnectionChange(GamepadConnectionChange change) => _connectionChanges.Add(change);

    /// <summary>Latches every device and hands back the connections and losses since the last frame, in order.</summary>
    internal List<GamepadConnectionChange> Latch()
    {
        Keyboard.Latch();
        Mouse.Latch();
        foreach (var pad in _pads) pad.Latch();
        _latchedChanges.Clear();
        _latchedChanges.AddRange(_connectionChanges);
        _connectionChanges.Clear();
        return _latchedChanges;
    }
}
