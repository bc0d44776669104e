/*
 * Turns a centre and radius into a physics sphere and a debug sphere. Setters only mark the shape
 * dirty when a value really changes; CreateShapes and AddDebugShapes both size through
 * ScaledRadius, so equal scales give equal spheres.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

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
            // The negated test also refuses NaN, which value < 0f would let through; zero passes.
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere radius cannot be negative.");
            if (_radius != value) { _radius = value; MarkShapeDirty(); }
        }
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// Radius 0.5 under scale (1, -3, 2) gives 1.5; a zero radius gives Tiny.
    /// </summary>
    internal float ScaledRadius(Vector3 scale) => MathF.Max(ShapeSizes.Tiny, _radius * ShapeSizes.MaxAbs(scale));

    /// <summary>
    /// The shape carries no offset; the centre is exposed separately through LocalCenter.
    /// </summary>
    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into) => into.Add(new SphereShape(ScaledRadius(scale)));

    internal override void AddDebugShapes(List<PhysicsDebugShape> into, DebugShapeRole role)
    {
        var t = Transform;
        float r = ScaledRadius(t.LossyScale);
        into.Add(PhysicsDebugShape.Sphere(t.TransformPoint(_center), t.Rotation, r, role));
    }
}
