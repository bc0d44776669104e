using System.Numerics;

namespace Zarnik.Host.Physics;

/// <summary>The sizes shapes get from their settings and the object's world scale.</summary>
internal static class ShapeSizes
{
    /// <summary>Jitter2 refuses zero sizes; a flattened collider stays a very thin one.</summary>
    public const float Tiny = 1e-3f;

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    public static Vector3 AtLeastTiny(Vector3 v) => Vector3.Max(v, new Vector3(Tiny));

    /// <summary>Radius from the wider horizontal scale, height from the vertical one; never shorter than its two caps.</summary>
    public static (float radius, float height) Capsule(float radius, float height, Vector3 scale)
    {
        float r = MathF.Max(Tiny, radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float h = MathF.Max(2f * r, height * MathF.Abs(scale.Y));
        return (r, h);
    }
}
