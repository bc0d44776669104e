using System.Numerics;
using Jitter2.Collision.Shapes;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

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
