/*
 * Builds a clip as a list of keyed curves and works out which moment of it a running time falls
 * on. The typed methods such as Position and Colour turn their keys into a ClipCurve and pass it
 * to Add, which returns the clip so that calls chain. A clip holds no playing time of its own: a
 * player keeps the time and passes it through Wrap with the clip's length and a wrap mode.
 */
using System.Numerics;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;

namespace Zarnik.Host.Animation;

/// <summary>
/// A named animation of an object's transforms and colours by keyframes. Its length is the time
/// of its last key unless set. Clips are shared definitions; players keep their own times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    /// <summary>
    /// Any negative value means unset, so Length falls back to the curves.
    /// </summary>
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
        // Computed on each read while unset, so adding a curve can lengthen the clip: curves
        // ending at 0.5 and 2 give 2, and no curves give 0.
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

    /// <summary>
    /// Angles are blended as plain numbers, so keys at 350 and 10 degrees turn back through 180;
    /// use Rotation for the short way.
    /// </summary>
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
        // Keeps a clip without length at its start, and keeps zero from reaching Repeat.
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
        // Folds the second half of the double cycle back: with length 2, time 3 gives 2 - |3 - 2|
        // = 1, on the way back.
        return length - MathF.Abs(r - length);
    }

    public override string ToString() => Name;
}
