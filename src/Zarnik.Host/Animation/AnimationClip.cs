using System.Numerics;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;

namespace Zarnik.Host.Animation;

public enum WrapMode
{
    /// <summary>Plays to the end, stops and rewinds; the last pose stays.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Holds the last pose and keeps counting as playing.</summary>
    ClampForever,
}

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum ClipProperty
{
    LocalPosition,
    /// <summary>Euler angles in degrees, interpolated per angle so a key of 360 spins a full turn.</summary>
    LocalEuler,
    /// <summary>Quaternions, interpolated the short way round.</summary>
    LocalRotation,
    LocalScale,
    /// <summary>The colour of the target's renderer (its own material copy), interface element or text mesh.</summary>
    Color,
    /// <summary>A float of the target renderer's own material copy, by property name.</summary>
    MaterialFloat,
    CanvasGroupAlpha,
}

/// <summary>One key: a time in seconds and a value (up to four numbers: a position, angles, a quaternion or a colour).</summary>
public readonly record struct Keyframe(float Time, Vector4 Value)
{
    public static Keyframe Of(float time, float value) => new(time, new Vector4(value, 0f, 0f, 0f));
    public static Keyframe Of(float time, Vector3 value) => new(time, new Vector4(value, 0f));
    public static Keyframe Of(float time, Quaternion value) => new(time, new Vector4(value.X, value.Y, value.Z, value.W));
    public static Keyframe Of(float time, Color value) => new(time, value.ToVector4());
}

/// <summary>Keys for one property of one object under the player ("" is the player's own object, "Arm/Hand" a descendant).</summary>
public sealed class ClipCurve
{
    private readonly Keyframe[] _keys;

    public ClipCurve(string path, ClipProperty property, IEnumerable<Keyframe> keys, string materialProperty = "")
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException($"A curve for {property} of '{path}' needs at least one key.", nameof(keys));
        if (property == ClipProperty.MaterialFloat && string.IsNullOrEmpty(materialProperty))
            throw new ArgumentException("A material float curve needs the property name.", nameof(materialProperty));
        Path = path;
        Property = property;
        MaterialProperty = materialProperty;
    }

    public string Path { get; }
    public ClipProperty Property { get; }
    public string MaterialProperty { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public float EndTime => _keys[^1].Time;

    /// <summary>Linear between keys, held before the first and after the last.</summary>
    public Vector4 Evaluate(float time)
    {
        var k = _keys;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int hi = 1;
        while (k[hi].Time < time) hi++;
        var a = k[hi - 1];
        var b = k[hi];
        float t = (time - a.Time) / (b.Time - a.Time);
        if (Property != ClipProperty.LocalRotation) return Vector4.Lerp(a.Value, b.Value, t);
        var q = Quaternion.Slerp(ToQuaternion(a.Value), ToQuaternion(b.Value), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
}

/// <summary>
/// A named animation of an object's transforms and colours by keyframes. Its length is the time
/// of its last key unless set. Clips are shared definitions; players keep their own times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private float _length = -1f;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public WrapMode WrapMode { get; set; }
    public IReadOnlyList<ClipCurve> Curves => _curves;

    public float Length
    {
        get => _length >= 0f ? _length : _curves.Count == 0 ? 0f : _curves.Max(c => c.EndTime);
        set => _length = value;
    }

    public AnimationClip Add(ClipCurve curve)
    {
        _curves.Add(curve);
        return this;
    }

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys)
        => Add(new ClipCurve(path, ClipProperty.LocalPosition, keys.Select(k => Keyframe.Of(k.time, k.value))));

    public AnimationClip Euler(string path, params (float time, Vector3 degrees)[] keys)
        => Add(new ClipCurve(path, ClipProperty.LocalEuler, keys.Select(k => Keyframe.Of(k.time, k.degrees))));

    public AnimationClip Rotation(string path, params (float time, Quaternion value)[] keys)
        => Add(new ClipCurve(path, ClipProperty.LocalRotation, keys.Select(k => Keyframe.Of(k.time, k.value))));

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys)
        => Add(new ClipCurve(path, ClipProperty.LocalScale, keys.Select(k => Keyframe.Of(k.time, k.value))));

    public AnimationClip Colour(string path, params (float time, Color value)[] keys)
        => Add(new ClipCurve(path, ClipProperty.Color, keys.Select(k => Keyframe.Of(k.time, k.value))));

    public AnimationClip MaterialFloat(string path, string property, params (float time, float value)[] keys)
        => Add(new ClipCurve(path, ClipProperty.MaterialFloat, keys.Select(k => Keyframe.Of(k.time, k.value)), property));

    public AnimationClip GroupAlpha(string path, params (float time, float value)[] keys)
        => Add(new ClipCurve(path, ClipProperty.CanvasGroupAlpha, keys.Select(k => Keyframe.Of(k.time, k.value))));

    /// <summary>The time inside the clip that playing for <paramref name="time"/> seconds reaches under <paramref name="mode"/>.</summary>
    public static float Wrap(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => MathX.Repeat(time, length),
            WrapMode.PingPong => PingPong(time, length),
            _ => MathX.Clamp(time, 0f, length),
        };
    }

    private static float PingPong(float t, float length)
    {
        float r = MathX.Repeat(t, length * 2f);
        return length - MathF.Abs(r - length);
    }

    public override string ToString() => Name;
}
