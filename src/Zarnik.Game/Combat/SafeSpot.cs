using System.Numerics;
using Zarnik.Host.Physics;

namespace Zarnik.Game.Combat;

/// <summary>
/// Where a character can be put beside another one: a spot the other could walk to without a
/// wall in between, with ground under it. A point hanging just behind a character with its back
/// to a hedge lies in the hedge or past it, and a character put there drops out of the world.
/// </summary>
public static class SafeSpot
{
    private const float Lift = 0.5f, Clearance = 0.4f, GroundBelow = 2.5f;

    /// <summary><paramref name="preferred"/> if it is free; else the same distance in front of, left or right of <paramref name="anchor"/>; else <paramref name="preferred"/> after all.</summary>
    public static Vector3 Beside(PhysicsWorld physics, Vector3 anchor, Vector3 preferred)
    {
        var offset = preferred - anchor;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        var side = new Vector3(-flat.Z, 0f, flat.X);
        var up = new Vector3(0f, offset.Y, 0f);
        foreach (var spot in (ReadOnlySpan<Vector3>)[preferred, anchor - flat + up, anchor + side + up, anchor - side + up])
            if (Reachable(physics, anchor, spot) && HasGround(physics, spot)) return spot;
        return preferred;
    }

    private static bool Reachable(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        var a = from + Vector3.UnitY * Lift;
        var d = to + Vector3.UnitY * Lift - a;
        float length = d.Length();
        return length < 1e-4f || !Solid(physics, a, d / length, length + Clearance);
    }

    private static bool HasGround(PhysicsWorld physics, Vector3 spot)
        => Solid(physics, spot + Vector3.UnitY * Lift, -Vector3.UnitY, Lift + GroundBelow);

    /// <summary>Whether the ray meets anything solid that is not a character.</summary>
    private static bool Solid(PhysicsWorld physics, Vector3 origin, Vector3 direction, float distance)
    {
        var hits = new List<RaycastHit>();
        physics.RaycastAll(origin, direction, distance, PhysicsWorld.AllLayers, QueryTriggers.Ignore, hits);
        foreach (var hit in hits)
            if (hit.Collider is not CharacterController && hit.Collider.Owner.GetComponentInParent<CharacterController>() is null) return true;
        return false;
    }
}
