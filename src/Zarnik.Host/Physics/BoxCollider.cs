/*
 * Holds a box's centre and size and turns them, on request, into a physics shape or a debug shape.
 * Setting a different value marks the shape dirty. Both outputs take their lengths from
 * ScaledSize, so the drawn box agrees with the physics one.
 */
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
            // Written as a negated test so that NaN is refused too; zero is allowed.
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");
            if (_size != value) { _size = value; MarkShapeDirty(); }
        }
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// Abs drops the sign of a mirroring scale: size 2 at scale -3 gives 6.
    /// </summary>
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
