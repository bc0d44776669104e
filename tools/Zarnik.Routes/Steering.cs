using System.Numerics;
using Zarnik.Host.Maths;

namespace Zarnik.Routes;

/// <summary>
/// The stick that moves a character a given way on the ground. Movement is relative to the
/// main camera: the controller takes the camera's forward direction flattened onto the ground,
/// its right as (forward.z, 0, −forward.x), and moves along Horizontal × right + Vertical ×
/// forward; this is the inverse of that.
/// </summary>
public static class Steering
{
    /// <summary>
    /// The stick (Horizontal, Vertical) of length <paramref name="magnitude"/> that moves along
    /// <paramref name="way"/> (x, z on the ground) under a camera looking along
    /// <paramref name="cameraForward"/>. Zero when either gives no direction on the ground.
    /// </summary>
    public static Vector2 Stick(Vector3 cameraForward, Vector2 way, float magnitude = 1f)
    {
        var forward = Flat(cameraForward);
        if (forward == Vector2.Zero || way == Vector2.Zero) return Vector2.Zero;
        way = Vector2.Normalize(way);
        var right = new Vector2(forward.Y, -forward.X);
        return new Vector2(Vector2.Dot(way, right), Vector2.Dot(way, forward)) * magnitude;
    }

    /// <summary>The way on the ground (x, z) that <paramref name="stick"/> moves under that camera, as the controller finds it.</summary>
    public static Vector2 Way(Vector3 cameraForward, Vector2 stick)
    {
        var forward = Flat(cameraForward);
        var right = new Vector2(forward.Y, -forward.X);
        return stick.X * right + stick.Y * forward;
    }

    /// <summary>The angle between two directions on the ground, in degrees (0 to 180); 180 when either is zero.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        if (a == Vector2.Zero || b == Vector2.Zero) return 180f;
        float cos = Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>A stick value as a recording writes it well: three decimals.</summary>
    public static Vector2 Rounded(Vector2 stick) => new(MathF.Round(stick.X, 3), MathF.Round(stick.Y, 3));

    private static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(flat);
    }
}
