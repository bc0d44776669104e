namespace Zarnik.Host.Input;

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

    /// <summary>
    /// The backend's guess that the window library has no mapping for this pad, so it gives no
    /// input at all: it says so once the pad has lain perfectly still from the moment it came,
    /// and takes it back at its first sign of life.
    /// </summary>
    public bool SeemsUnmapped { get; private set; }

    public void ReportSeemsUnmapped(bool unmapped)
    {
        if (IsConnected) SeemsUnmapped = unmapped;
    }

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
        SeemsUnmapped = false;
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
