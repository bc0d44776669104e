using System.Numerics;

namespace Zarnik.Host.Input;

public sealed class MouseDevice
{
    /// <summary>Axis value per pixel of movement: a gentle rate for turning or zooming.</summary>
    public const float PixelsToAxis = 0.1f;
    /// <summary>Axis value per notch of the wheel.</summary>
    public const float NotchToAxis = 0.1f;
    /// <summary>
    /// Axis value per pixel dragged sideways with the middle button: ten pixels a frame read as
    /// a stick pushed one and a half times as far as it goes, so a drag turns the camera as a
    /// brisk push of the stick does.
    /// </summary>
    public const float DragXToAxis = 0.15f;
    /// <summary>Axis value per pixel dragged up or down with the middle button: thirty pixels read as a wheel notch.</summary>
    public const float DragYToAxis = 0.1f / 30f;
    /// <summary>The button whose drag gives <see cref="MouseAxis.DragX"/> and <see cref="MouseAxis.DragY"/>.</summary>
    public const MouseButton DragButton = MouseButton.Middle;

    private readonly ButtonLatch _buttons = new((int)MouseButton.Back + 1);
    private Vector2 _reportedPosition;
    private Vector2 _latchedPosition;
    private float _wheelSincePoll;
    private bool _hasPosition;
    // Until a position is reported there is none to move from: the first report is not a movement.
    private bool _positionReported;

    /// <summary>Reports the pointer in window pixels from the top-left corner, y growing downwards.</summary>
    public void SetPosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        _reportedPosition = position;
        _positionReported = true;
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
        MouseAxis.DragX => IsHeld(DragButton) ? Delta.X * DragXToAxis : 0f,
        MouseAxis.DragY => IsHeld(DragButton) ? -Delta.Y * DragYToAxis : 0f,
        _ => 0f,
    };

    internal void Latch()
    {
        _buttons.Latch();
        // The first reported position is where the pointer starts, not a movement.
        Delta = _hasPosition ? _reportedPosition - _latchedPosition : Vector2.Zero;
        _hasPosition = _positionReported;
        _latchedPosition = _reportedPosition;
        Wheel = _wheelSincePoll;
        _wheelSincePoll = 0f;
    }
}
