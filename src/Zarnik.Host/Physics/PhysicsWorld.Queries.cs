using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly DynamicTree.RayCastFilterPre _controllerRayPre;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _queryMask;
    private QueryTriggers _queryTriggers;
    private CharacterController? _sweeper;
    private const float DepenetrationMargin = 0.01f;

    // ---- rays --------------------------------------------------------------

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/>. Colliders the ray starts inside are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out RaycastHit hit)
    {
        hit = default;
        if (!TryRay(direction, maxDistance, out var dir, out float max)) return false;
        SyncStructure();
        SyncColliderPoses();
        _queryMask = layerMask;
        _queryTriggers = triggers;
        if (!Tree.RayCast(origin.ToJitter(), dir.ToJitter(), max, _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        var c = ColliderOf(proxy);
        if (c is null) return false;
        hit = new RaycastHit(origin + dir * lambda, normal.ToNumerics(), lambda, c);
        return true;
    }

    /// <summary>A ray against every layer, ignoring triggers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
        => Raycast(origin, direction, maxDistance, AllLayers, QueryTriggers.Ignore, out hit);

    /// <summary>Every collider the ray meets (the nearest point of each), nearest first, into <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!TryRay(direction, maxDistance, out var dir, out float max)) return 0;
        SyncStructure();
        SyncColliderPoses();
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        _candidates.Clear();
        Tree.Query(_candidates, o, d);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c || !Accepts(c, layerMask, triggers)) continue;
            if (!shape.RayCast(o, d, out var normal, out float lambda) || lambda >= max) continue;
            if (lambda == 0f && normal.LengthSquared() == 0f) continue;
            int known = results.FindIndex(h => h.Collider == c);
            var h = new RaycastHit(origin + dir * lambda, normal.ToNumerics(), lambda, c);
            if (known < 0) results.Add(h);
            else if (lambda < results[known].Distance) results[known] = h;
        }
        results.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.CreationOrder.CompareTo(b.Collider.CreationOrder));
        return results.Count;
    }

    /// <summary>The colliders that a sphere touches, in creation order, into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius cannot be negative.");
        results.Clear();
        SyncStructure();
        SyncColliderPoses();
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var p = center.ToJitter();
        var box = new JBoundingBox(p - new JVector(radius), p + new JVector(radius));
        _candidates.Clear();
        Tree.Query(_candidates, box);
        var identity = JQuaternion.Identity;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c || !Accepts(c, layerMask, triggers)) continue;
            if (results.Contains(c)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, p, body.Position)) results.Add(c);
        }
        results.Sort(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        return results.Count;
    }

    private static bool TryRay(Vector3 direction, float maxDistance, out Vector3 dir, out float max)
    {
        float len = direction.Length();
        dir = len > 1e-12f ? direction / len : Vector3.Zero;
        max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        return len > 1e-12f && maxDistance > 0f;
    }

    private static bool Accepts(Collider c, int layerMask, QueryTriggers triggers)
        => c.IsLive && InMask(c.Layer, layerMask) && (triggers == QueryTriggers.Collide || !c.IsTrigger);

    private bool RayPreFilter(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { } c && Accepts(c, _queryMask, _queryTriggers);

    // A ray that starts inside a shape reports lambda 0 with no normal: we look past it.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    // ---- what the character controller asks ------------------------------------

    /// <summary>A solid collider the controller bumps into: not a trigger, not part of itself, on a layer it collides with.</summary>
    internal bool Blocks(CharacterController cc, Collider c)
        => c.IsLive && !c.IsTrigger && c != cc && c.MovingBody != cc && LayersCollide(cc.Layer, c.Layer);

    private bool SweepPreFilter(IDynamicTreeProxy proxy) => _sweeper is { } cc && ColliderOf(proxy) is { } c && Blocks(cc, c);

    // The sweep under way, for looking at what it starts inside.
    private JVector _sweepCenter;
    private JVector _sweepDir;
    private float _sweepRadius;
    private float _sweepHalfLength;

    /// <summary>
    /// A sweep that starts touching or inside a shape reports an overlap with no normal, which
    /// would stop every move. The contact says which way the shape lies: an overlap blocks only
    /// a move that goes into it, so the capsule can always step off, slide along or walk away.
    /// </summary>
    private bool SweepPostFilter(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f || result.Normal.LengthSquared() > 0f) return true;
        if (!OverlapContact(result.Entity, out var towardShape, out _)) return true;
        return JVector.Dot(_sweepDir, towardShape) > OverlapLeaveSlack;
    }

    // A move this nearly along the surface it overlaps slides on it rather than being stopped.
    private const float OverlapLeaveSlack = 1e-3f;

    /// <summary>The contact of the swept capsule, at its start, with a shape it overlaps: the direction toward the shape and the point on it.</summary>
    private bool OverlapContact(IDynamicTreeProxy? proxy, out JVector towardShape, out JVector point)
    {
        towardShape = default;
        point = default;
        if (proxy is not RigidBodyShape shape) return false;
        var capsule = SupportPrimitives.CreateCapsule(_sweepRadius, _sweepHalfLength);
        var identity = JQuaternion.Identity;
        var body = shape.RigidBody;
        if (!NarrowPhase.Collision(capsule, shape, identity, body.Orientation, _sweepCenter, body.Position, out _, out point, out towardShape, out _)) return false;
        return towardShape.LengthSquared() > 0.5f;
    }

    /// <summary>
    /// Sweeps the controller's capsule from <paramref name="center"/> along the unit
    /// <paramref name="dir"/> up to <paramref name="distance"/>. A shape the capsule already
    /// touches or overlaps is a hit at distance 0 with the contact's normal, and only when the
    /// move goes into it; when even the contact is unknown, the hit has a zero normal.
    /// </summary>
    internal bool SweepCapsule(CharacterController cc, Vector3 center, float radius, float halfLength, Vector3 dir, float distance, out ControllerHit hit)
    {
        hit = default;
        _sweeper = cc;
        _sweepCenter = center.ToJitter();
        _sweepDir = dir.ToJitter();
        _sweepRadius = radius;
        _sweepHalfLength = halfLength;
        var identity = JQuaternion.Identity;
        bool found = Tree.SweepCastCapsule(radius, halfLength, identity, _sweepCenter, _sweepDir, distance,
            _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda);
        if (found && lambda <= 0f && normal.LengthSquared() == 0f && OverlapContact(proxy, out var towardShape, out var contact))
        {
            normal = towardShape;
            pointB = contact;
        }
        _sweeper = null;
        if (!found || ColliderOf(proxy) is not { } c) return false;
        // Jitter2's normal points from the capsule into what it hit; ours points back out of the surface.
        hit = new ControllerHit(c, pointB.ToNumerics(), -normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>A short ray that sees only what blocks the controller.</summary>
    internal bool ControllerRay(CharacterController cc, Vector3 origin, Vector3 dir, float distance, out RaycastHit hit)
    {
        hit = default;
        _sweeper = cc;
        bool found = Tree.RayCast(origin.ToJitter(), dir.ToJitter(), distance, _controllerRayPre, _rayPost, out var proxy, out var normal, out float lambda);
        _sweeper = null;
        if (!found || ColliderOf(proxy) is not { } c) return false;
        hit = new RaycastHit(origin + dir * lambda, normal.ToNumerics(), lambda, c);
        return true;
    }

    /// <summary>Pushes the capsule out of the solid shapes it overlaps; true when it moved.</summary>
    internal bool Depenetrate(CharacterController cc, ref Vector3 center, float radius, float halfLength)
    {
        bool moved = false;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        for (int pass = 0; pass < 4; pass++)
        {
            var p = center.ToJitter();
            var ext = new JVector(radius + 0.01f, halfLength + radius + 0.01f, radius + 0.01f);
            _candidates.Clear();
            Tree.Query(_candidates, new JBoundingBox(p - ext, p + ext));
            float deepest = -1f;
            JVector push = default;
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c || !Blocks(cc, c)) continue;
                var body = shape.RigidBody;
                // Signed: positive inside, negative apart. Closer than the margin counts, since a
                // sweep that starts touching reports an overlap.
                if (!NarrowPhase.Collision(capsule, shape, identity, body.Orientation, p, body.Position, out _, out _, out var normal, out float pen)) continue;
                pen += DepenetrationMargin;
                if (pen > 0f && pen > deepest)
                {
                    deepest = pen;
                    push = normal;
                }
            }
            if (deepest <= 0f) break;
            // Moving the other shape along the normal separates them: the capsule goes the other way.
            center -= push.ToNumerics() * deepest;
            moved = true;
        }
        return moved;
    }

    /// <summary>Notes every trigger the capsule passes through from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal void RecordTriggersAlong(CharacterController cc, Vector3 from, Vector3 to, float radius, float halfLength)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var ext = new JVector(radius, halfLength + radius, radius);
        var a = from.ToJitter();
        var b = to.ToJitter();
        var box = new JBoundingBox(JVector.Min(a, b) - ext, JVector.Max(a, b) + ext);
        _candidates.Clear();
        Tree.Query(_candidates, box);
        var sweep = b - a;
        var identity = JQuaternion.Identity;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { IsTrigger: true } trigger || !trigger.IsLive) continue;
            if (!_triggers.Counts(trigger, cc)) continue;
            if (_triggers.IsSwept(trigger, cc)) continue;
            var body = shape.RigidBody;
            bool touched = sweep.LengthSquared() < 1e-12f
                ? NarrowPhase.Overlap(capsule, shape, identity, body.Orientation, a, body.Position)
                : NarrowPhase.Sweep(capsule, shape, identity, body.Orientation, a, body.Position, sweep, JVector.Zero,
                    out _, out _, out _, out float lambda) && lambda <= 1f;
            if (touched) _triggers.RecordSwept(trigger, cc);
        }
    }
}
