using Zarnik.Host.Maths;

namespace Zarnik.Host.Input;

/// <summary>
/// Smooths an axis the way players expect: a value driven by keys or pad buttons glides
/// towards its target at <see cref="Sensitivity"/> per second and back to rest at
/// <see cref="Gravity"/> per second, dropping to rest first when turned the other way; a stick
/// or the mouse passes through unchanged and rests at once when let go.
/// </summary>
public sealed class AxisSmoother
{
    public const float DefaultSensitivity = 3f;
    public const float DefaultGravity = 3f;

    private bool _analog;

    public float Sensitivity { get; set; } = DefaultSensitivity;
    public float Gravity { get; set; } = DefaultGravity;
    public float Value { get; private set; }

    /// <summary>One frame: <paramref name="raw"/> is this frame's unsmoothed value, <paramref name="digital"/> whether buttons gave it.</summary>
    public float Step(float raw, bool digital, float deltaTime)
    {
        if (raw != 0f) _analog = !digital;
        if (_analog)
        {
            Value = raw;
            return Value;
        }
        float dt = Math.Max(deltaTime, 0f);
        if (raw == 0f)
        {
            Value = MathX.MoveTowards(Value, 0f, Gravity * dt);
        }
        else
        {
            if (Value != 0f && MathF.Sign(Value) != MathF.Sign(raw)) Value = 0f;
            Value = MathX.MoveTowards(Value, raw, Sensitivity * dt);
        }
        return Value;
    }

    public void Reset()
    {
        Value = 0f;
        _analog = false;
    }
}
