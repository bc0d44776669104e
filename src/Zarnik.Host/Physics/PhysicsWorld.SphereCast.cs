using System.Numerics;
using Jitter2.Collision;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.SweepCastFilterPre? _spherePre;
    private DynamicTree.SweepCastFilterPost? _spherePost;
    private Func<Collider, bool>? _sphereSkips;

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> and gives the first collider on a layer of
    /// <paramref name="layerMask"/> it meets within <paramref name="maxDistance"/>; the hit's
    /// distance is how far the sphere's centre travelled. Colliders the sphere starts in are
    /// looked past, as rays look past what they start inside, and so are those for which
    /// <paramref name="skip"/> says true.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers,
        out RaycastHit hit, Func<Collider, bool>? skip = null)
    {
        hit = default;
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere needs a radius above zero.");
        if (!TryRay(direction, maxDistance, out var dir, out float max)) return false;
        SyncStructure();
        SyncColliderPoses();
        _queryMask = layerMask;
        _queryTriggers = triggers;
        _sphereSkips = skip;
        _spherePre ??= proxy => ColliderOf(proxy) is { } c && Accepts(c, _queryMask, _queryTriggers) && _sphereSkips?.Invoke(c) != true;
        _spherePost ??= static result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
        bool found = Tree.SweepCastSphere(radius, origin.ToJitter(), dir.ToJitter(), max, _spherePre, _spherePost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _sphereSkips = null;
        if (!found || ColliderOf(proxy) is not { } c) return false;
        // Jitter2's normal points from the sphere into what it met; ours points back out of the surface.
        hit = new RaycastHit(pointB.ToNumerics(), -normal.ToNumerics(), lambda, c);
        return true;
    }
}
