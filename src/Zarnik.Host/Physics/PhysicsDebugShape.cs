using System.Numerics;

namespace Zarnik.Host.Physics;

/// <summary>
/// One wireframe of the physics debug view in world space. Boxes use <see cref="Size"/> as
/// their full lengths; spheres and capsules give their radius in X and a capsule its whole
/// height in Y; triangles give their corners in <see cref="A"/>, <see cref="B"/> and <see cref="C"/>.
/// </summary>
public readonly record struct PhysicsDebugShape(
    DebugShapeKind Kind, DebugShapeRole Role, Vector3 Position, Quaternion Rotation, Vector3 Size, Vector3 A, Vector3 B, Vector3 C)
{
    /// <summary>RGBA in 0..1: triggers green, static grey, kinematic blue, dynamic orange, controllers yellow.</summary>
    public Vector4 Colour => Role switch
    {
        DebugShapeRole.Trigger => new Vector4(0.2f, 0.9f, 0.3f, 1f),
        DebugShapeRole.Kinematic => new Vector4(0.3f, 0.5f, 1f, 1f),
        DebugShapeRole.Dynamic => new Vector4(1f, 0.55f, 0.1f, 1f),
        DebugShapeRole.Controller => new Vector4(1f, 0.9f, 0.2f, 1f),
        _ => new Vector4(0.7f, 0.7f, 0.7f, 1f),
    };

    public static PhysicsDebugShape Box(Vector3 center, Quaternion rotation, Vector3 size, DebugShapeRole role)
        => new(DebugShapeKind.Box, role, center, rotation, size, default, default, default);

    public static PhysicsDebugShape Sphere(Vector3 center, Quaternion rotation, float radius, DebugShapeRole role)
        => new(DebugShapeKind.Sphere, role, center, rotation, new Vector3(radius), default, default, default);

    public static PhysicsDebugShape Capsule(Vector3 center, Quaternion rotation, float radius, float height, DebugShapeRole role)
        => new(DebugShapeKind.Capsule, role, center, rotation, new Vector3(radius, height, radius), default, default, default);

    public static PhysicsDebugShape Triangle(Vector3 a, Vector3 b, Vector3 c, DebugShapeRole role)
        => new(DebugShapeKind.Triangle, role, (a + b + c) / 3f, Quaternion.Identity, default, a, b, c);
}
