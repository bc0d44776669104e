using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>
/// Where the companion comes in beside Zarnik: a step to his side as the camera sees him, so
/// that it appears in view and never between the camera and him (where it would hide him),
/// nor inside a wall or over a drop.
/// </summary>
public static class CompanionPlacement
{
    /// <summary>How far from Zarnik the companion comes in: apart enough that the two capsules do not catch in each other.</summary>
    public const float Beside = 1.2f;

    // Capsules are 0.3 wide: keep that much clear past the spot, and look for ground this far down.
    private const float Clearance = 0.35f;
    private const float GroundProbe = 2.5f;
    private const float Lift = 0.1f;

    /// <summary>
    /// The spot beside <paramref name="zarnikAt"/> (his feet): to the camera's right of him,
    /// else to its left, else beyond him, the first that has room and ground under it. Without
    /// a camera his own right counts as the camera's. <paramref name="found"/> is false when no
    /// side has room and ground; the camera's right is given then.
    /// </summary>
    public static Vector3 BesideInView(Engine engine, SceneObject zarnik, Vector3 zarnikAt, out bool found)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(zarnik);
        var (right, away) = CameraAxes(engine, zarnik);
        var physics = engine.FindSystem<PhysicsWorld>();
        Span<Vector3> sides = [right, -right, away];
        foreach (var side in sides)
        {
            var spot = zarnikAt + side * Beside + Vector3.UnitY * Lift;
            if (physics is null || HasRoom(physics, zarnikAt, side, spot))
            {
                found = true;
                return spot;
            }
        }
        found = false;
        return zarnikAt + right * Beside + Vector3.UnitY * Lift;
    }

    /// <summary>The camera's right and its forward, flat on the ground.</summary>
    private static (Vector3 right, Vector3 away) CameraAxes(Engine engine, SceneObject zarnik)
    {
        var view = engine.FindSystem<RenderSystem>()?.MainCamera?.Transform;
        var forward = view?.Forward ?? zarnik.Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        // Left-handed, y up: the right of a view along +Z is +X.
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return (right, forward);
    }

    // The characters themselves (the companion may stand on the spot already) are looked past.
    private static bool HasRoom(PhysicsWorld physics, Vector3 feet, Vector3 side, Vector3 spot)
    {
        var waist = feet + Vector3.UnitY * 0.5f;
        if (physics.SphereCast(waist, ProbeRadius, side, Beside + Clearance, PhysicsWorld.AllLayers, QueryTriggers.Ignore, out _, IsCharacter))
            return false;
        var above = spot + Vector3.UnitY * 1f;
        return physics.SphereCast(above, ProbeRadius, -Vector3.UnitY, GroundProbe, PhysicsWorld.AllLayers, QueryTriggers.Ignore, out _, IsCharacter);
    }

    private const float ProbeRadius = 0.05f;

    private static bool IsCharacter(Collider c) => c is CharacterController;
}
