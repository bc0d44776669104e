using System.Numerics;
using Zarnik.Host.Rendering;

namespace Zarnik.Host.Animation;

/// <summary>One key: a time in seconds and a value (up to four numbers: a position, angles, a quaternion or a colour).</summary>
public readonly record struct Keyframe(float Time, Vector4 Value)
{
    public static Keyframe Of(float time, float value) => new(time, new Vector4(value, 0f, 0f, 0f));
    public static Keyframe Of(float time, Vector3 value) => new(time, new Vector4(value, 0f));
    public static Keyframe Of(float time, Quaternion value) => new(time, new Vector4(value.X, value.Y, value.Z, value.W));
    public static Keyframe Of(float time, Color value) => new(time, value.ToVector4());
}
