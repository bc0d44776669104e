using System.Numerics;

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

internal readonly record struct GamepadConnectionChange(int Slot, bool Connected, string Name);

public sealed class KeyboardDevice
{
    /// <summary>One past the highest key code.</summary>
    internal const int KeyCount = (int)Key.Menu + 1;

    private readonly ButtonLatch _keys = new(KeyCount);

    /// <summary>Reports the key's state; only changes count, so a backend may report every key every frame.</summary>
    public void Set(Key key, bool down) => _keys.Set((int)key, down);
    public void Press(Key key) => Set(key, true);
    public void Release(Key key) => Set(key, false);

    public bool IsHeld(Key key) => _keys.IsHeld((int)key);
    public bool WasPressed(Key key) => _keys.WasPressed((int)key);
    public bool WasReleased(Key key) => _keys.WasReleased((int)key);
    public bool AnyKeyPressed => _keys.AnyPressed;

    internal void Latch() => _keys.Latch();
}

public sealed class MouseDevice
{
    /// <summary>Axis value per pixel of movement: a gentle rate for turning or zooming.</summary>
    public const float PixelsToAxis = 0.1f;
    /// <summary>Axis value per notch of the wheel.</summary>
    public const float NotchToAxis = 0.1f;

    private readonly ButtonLatch _buttons = new((int)MouseButton.Back + 1);
    private Vector2 _reportedPosition;
    private Vector2 _latchedPosition;
    private float _wheelSincePoll;
    private bool _hasPosition;

    /// <summary>Reports the pointer in window pixels from the top-left corner, y growing downwards.</summary>
    public void SetPosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        _reportedPosition = position;
    }

    /// <summary>Adds wheel notches turned since the last frame (positive away from the user).</summary>
    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) _wheelSincePoll += notches;
    }

    public void Set(MouseButton button, bool down) => _buttons.Set((int)button, down);
    public void Press(MouseButton button) => Set(button, true);
    public void Release(MouseButton button) => Set(button, false);

    /// <summary>The pointer in window pixels from the top-left corner, y downwards.</summary>
    public Vector2 Position => _latchedPosition;
    /// <summary>Pixels moved since the previous frame.</summary>
    public Vector2 Delta { get; private set; }
    /// <summary>Wheel notches turned since the previous frame.</summary>
    public float Wheel { get; private set; }

    public bool IsHeld(MouseButton button) => _buttons.IsHeld((int)button);
    public bool WasPressed(MouseButton button) => _buttons.WasPressed((int)button);
    public bool WasReleased(MouseButton button) => _buttons.WasReleased((int)button);

    /// <summary>The mouse moved, turned its wheel or had a button go down in this frame.</summary>
    public bool GaveInput => Delta != Vector2.Zero || Wheel != 0f || _buttons.AnyPressed;

    public float GetAxis(MouseAxis axis) => axis switch
    {
        MouseAxis.X => Delta.X * PixelsToAxis,
        // Screen y grows downwards; moving the mouse away from the user reads positive.
        MouseAxis.Y => -Delta.Y * PixelsToAxis,
        MouseAxis.Wheel => Wheel * NotchToAxis,
        _ => 0f,
    };

    internal void Latch()
    {
        _buttons.Latch();
        // The first reported position is where the pointer starts, not a movement.
        Delta = _hasPosition ? _reportedPosition - _latchedPosition : Vector2.Zero;
        _hasPosition = true;
        _latchedPosition = _reportedPosition;
        Wheel = _wheelSincePoll;
        _wheelSincePoll = 0f;
    }
}

public sealed class GamepadDevice
{
    /// <summary>How far a stick or trigger must move for the pad to count as the one in use.</summary>
    public const float ActivityThreshold = 0.5f;

    private readonly InputDevices _owner;
    private readonly ButtonLatch _buttons = new((int)GamepadButton.RightStick + 1);
    private readonly float[] _reportedAxes = new float[6];
    private readonly float[] _axes = new float[6];
    private readonly float[] _previousAxes = new float[6];

    internal GamepadDevice(int slot, InputDevices owner)
    {
        Slot = slot;
        _owner = owner;
    }

    public int Slot { get; }
    public bool IsConnected { get; private set; }
    /// <summary>The pad's own name as the system reports it.</summary>
    public string Name { get; private set; } = "";

    /// <summary>A pad appeared in this slot. Reporting an already connected pad again does nothing.</summary>
    public void Connect(string? name)
    {
        string n = string.IsNullOrWhiteSpace(name) ? $"Gamepad {Slot + 1}" : name.Trim();
        if (IsConnected)
        {
            Name = n;
            return;
        }
        IsConnected = true;
        Name = n;
        _owner.QueueConnectionChange(new GamepadConnectionChange(Slot, true, n));
    }

    /// <summary>The pad in this slot is gone: its buttons let go and its sticks centre. Reported once however often it is called.</summary>
    public void Disconnect()
    {
        if (!IsConnected) return;
        IsConnected = false;
        _buttons.ReleaseAll();
        Array.Clear(_reportedAxes);
        _owner.QueueConnectionChange(new GamepadConnectionChange(Slot, false, Name));
    }

    public void Set(GamepadButton button, bool down)
    {
        if (!IsConnected && down) return;
        _buttons.Set((int)button, down);
    }

    public void Press(GamepadButton button) => Set(button, true);
    public void Release(GamepadButton button) => Set(button, false);

    public void SetAxis(GamepadAxis axis, float value)
    {
        int i = (int)axis;
        if ((uint)i >= (uint)_reportedAxes.Length || !IsConnected) return;
        float min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        _reportedAxes[i] = float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;
    }

    public bool IsHeld(GamepadButton button) => _buttons.IsHeld((int)button);
    public bool WasPressed(GamepadButton button) => _buttons.WasPressed((int)button);
    public bool WasReleased(GamepadButton button) => _buttons.WasReleased((int)button);
    public float GetAxis(GamepadAxis axis) => (uint)axis < (uint)_axes.Length ? _axes[(int)axis] : 0f;

    /// <summary>The axis crossed out past <paramref name="threshold"/> in this frame (held there since does not count).</summary>
    public bool WasPushed(GamepadAxis axis, float threshold)
    {
        int i = (int)axis;
        return (uint)i < (uint)_axes.Length && MathF.Abs(_axes[i]) >= threshold && MathF.Abs(_previousAxes[i]) < threshold;
    }

    /// <summary>A button went down, or a stick or trigger was pushed past <see cref="ActivityThreshold"/>, in this frame.</summary>
    public bool GaveInput { get; private set; }

    internal void Latch()
    {
        _buttons.Latch();
        bool moved = false;
        for (int i = 0; i < _axes.Length; i++)
        {
            _previousAxes[i] = _axes[i];
            _axes[i] = _reportedAxes[i];
            if (MathF.Abs(_axes[i]) > ActivityThreshold && MathF.Abs(_previousAxes[i]) <= ActivityThreshold) moved = true;
        }
        GaveInput = _buttons.AnyPressed || moved;
    }
}
