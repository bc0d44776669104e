using System.Numerics;
using Jitter2.Collision.Shapes;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

/// <summary>A box of <see cref="Size"/> (full lengths) around <see cref="Center"/>, turning and scaling with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; MarkShapeDirty(); } }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");
            if (_size != value) { _size = value; MarkShapeDirty(); }
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal Vector3 ScaledSize(Vector3 scale) => ShapeSizes.AtLeastTiny(Vector3.Abs(_size * scale));

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var s = ScaledSize(scale);
        into.Add(new BoxShape(s.X, s.Y, s.Z));
    }

    internal override void AddDebugShapes(List<PhysicsDebugShape> into, DebugShapeRole role)
    {
        var t = Transform;
        into.Add(PhysicsDebugShape.Box(t.TransformPoint(_center), t.Rotation, ScaledSize(t.LossyScale), role));
    }
}

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the largest axis of the object's scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; MarkShapeDirty(); } }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere radius cannot be negative.");
            if (_radius != value) { _radius = value; MarkShapeDirty(); }
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal float ScaledRadius(Vector3 scale) => MathF.Max(ShapeSizes.Tiny, _radius * ShapeSizes.MaxAbs(scale));

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into) => into.Add(new SphereShape(ScaledRadius(scale)));

    internal override void AddDebugShapes(List<PhysicsDebugShape> into, DebugShapeRole role)
    {
        var t = Transform;
        float r = ScaledRadius(t.LossyScale);
        into.Add(PhysicsDebugShape.Sphere(t.TransformPoint(_center), t.Rotation, r, role));
    }
}

/// <summary>An upright capsule (along the object's Y axis) of total <see cref="Height"/> and <see cref="Radius"/> around <see cref="Center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; MarkShapeDirty(); } }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule radius cannot be negative.");
            if (_radius != value) { _radius = value; MarkShapeDirty(); }
        }
    }

    /// <summary>The whole length from the bottom of the lower cap to the top of the upper one.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule height cannot be negative.");
            if (_height != value) { _height = value; MarkShapeDirty(); }
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var (r, h) = ShapeSizes.Capsule(_radius, _height, scale);
        into.Add(new CapsuleShape(r, h - 2f * r));
    }

    internal override void AddDebugShapes(List<PhysicsDebugShape> into, DebugShapeRole role)
    {
        var t = Transform;
        var (r, h) = ShapeSizes.Capsule(_radius, _height, t.LossyScale);
        into.Add(PhysicsDebugShape.Capsule(t.TransformPoint(_center), t.Rotation, r, h, role));
    }
}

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
