/*
 * Stores one property's keys in time order and gives the value at any time as a Vector4. Evaluate
 * holds the end values outside the keys and blends the two neighbours inside them, with rotations
 * taking a path of their own.
 */
using System.Numerics;

namespace Zarnik.Host.Animation;

/// <summary>Keys for one property of one object under the player ("" is the player's own object, "Arm/Hand" a descendant).</summary>
public sealed class ClipCurve
{
    private readonly Keyframe[] _keys;

    public ClipCurve(string path, ClipProperty property, IEnumerable<Keyframe> keys, string materialProperty = "")
    {
        // Evaluate and EndTime rely on this order. The sort is stable, so keys sharing a time stay
        // as given and make a sudden step.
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
        // The checks above put the time strictly between the first and last keys, so the search
        // stops inside the array.
        int hi = 1;
        while (k[hi].Time < time) hi++;
        var a = k[hi - 1];
        var b = k[hi];
        // The first key lies before the time and the second at or after it, so the divisor is
        // above zero. Keys at 1 and 3 give 0.25 at time 1.5.
        float t = (time - a.Time) / (b.Time - a.Time);
        if (Property != ClipProperty.LocalRotation) return Vector4.Lerp(a.Value, b.Value, t);
        // Slerp keeps a unit rotation between keys, which blending the four numbers would not.
        var q = Quaternion.Slerp(ToQuaternion(a.Value), ToQuaternion(b.Value), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
}
