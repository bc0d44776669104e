using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

/// <summary>
/// The physics of a running game: one Jitter2 world stepped on the frame thread at the host's
/// fixed step, the colliders and rigid bodies that are live, the layer collision matrix, the
/// trigger events and the queries (rays, overlaps, the character controller's sweeps).
/// Made on first use by <c>engine.GetSystem&lt;PhysicsWorld&gt;()</c>; colliders fetch it themselves.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The world is released in Shutdown, which the engine calls when it is disposed.")]
public sealed partial class PhysicsWorld : EngineSystem
{
    public const int LayerCount = 32;
    public const int AllLayers = ~0;
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly uint[] _ignoredLayers = new uint[LayerCount];
    private readonly TriggerTracker _triggers;
    private bool _structureDirty;

    public PhysicsWorld()
    {
        // Gravity is ours to apply: Jitter2 turns it into velocity one step late, and a body
        // dropped or thrown must gain g × step in its very first step.
        _world = new World
        {
            Gravity = JVector.Zero,
            BroadPhaseFilter = new LayerAndTriggerFilter(this),
        };
        _triggers = new TriggerTracker(this);
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
        _sweepPre = SweepPreFilter;
        _sweepPost = SweepPostFilter;
        _controllerRayPre = SweepPreFilter;
    }

    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Live colliders in creation order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Rigidbody> Rigidbodies => _rigidbodies;

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    internal World JitterWorld => _world;
    internal DynamicTree Tree => _world.DynamicTree;

    // ---- layers -----------------------------------------------------------

    /// <summary>Objects on layers <paramref name="a"/> and <paramref name="b"/> pass through each other and raise no trigger events.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _ignoredLayers[a] |= 1u << b;
            _ignoredLayers[b] |= 1u << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1u << b);
            _ignoredLayers[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_ignoredLayers[a] & (1u << b)) != 0;
    }

    internal bool LayersCollide(int a, int b)
        => (uint)a >= LayerCount || (uint)b >= LayerCount || (_ignoredLayers[a] & (1u << b)) == 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers are 0 to {LayerCount - 1}.");
    }

    internal static bool InMask(int layer, int mask) => (uint)layer < LayerCount && (mask & (1 << layer)) != 0;

    // ---- the step ----------------------------------------------------------

    protected internal override void FixedStep(float dt)
    {
        SyncBeforeStep(dt);
        _world.Step(dt, multiThread: false);
        SyncAfterStep();
        StepCount++;
        _triggers.Run();
    }

    protected internal override void Shutdown()
    {
        _world.Dispose();
    }

    /// <summary>Brings shapes, bodies and poses in line with the scene before Jitter2 steps.</summary>
    private void SyncBeforeStep(float dt)
    {
        SyncStructure(force: true);
        SyncColliderPoses();
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            if (rb._body is not { } body) continue;
            if (rb._massDirty) UpdateMass(rb);
            var t = rb.Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            if (pos != rb._writtenPosition || rot != rb._writtenRotation)
            {
                // Code moved the object: the body jumps there.
                body.Position = pos.ToJitter();
                body.Orientation = rot.ToJitter();
                rb._writtenPosition = pos;
                rb._writtenRotation = rot;
            }
            rb.ApplyPending(dt, Gravity);
        }
    }

    private void SyncAfterStep()
    {
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            if (rb._body is not { } body || rb.IsKinematic) continue;
            if (!body.IsActive)
            {
                // Asleep: drop the gravity handed over just before it fell asleep.
                ref var data = ref body.Data;
                data.Velocity = JVector.Zero;
                data.AngularVelocity = JVector.Zero;
                rb.CaptureState();
                continue;
            }
            rb.CaptureState();
            var t = rb.Transform;
            t.Position = body.Position.ToNumerics();
            t.Rotation = body.Orientation.ToNumerics();
            rb._writtenPosition = t.Position;
            rb._writtenRotation = t.Rotation;
        }
    }

    /// <summary>
    /// Colliders with bodies of their own jump to where code put their objects. Queries run
    /// this too, so a controller or a ray sees a platform where it is now, not where the last
    /// step left it.
    /// </summary>
    internal void SyncColliderPoses()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c._ownsBody) continue;
            if (c.Transform.LossyScale != c._builtScale) Build(c, null);
            else FollowTransform(c);
        }
    }

    /// <summary>A collider body of its own follows its object; once code moves it, it stays kinematic.</summary>
    private static void FollowTransform(Collider c)
    {
        if (c._body is not { } body) return;
        var (pos, rot) = c.BodyPose();
        if (pos == c._syncedPosition && rot == c._syncedRotation) return;
        if (!c._movedByCode)
        {
            c._movedByCode = true;
            body.MotionType = MotionType.Kinematic;
        }
        body.Position = pos.ToJitter();
        body.Orientation = rot.ToJitter();
        c._syncedPosition = pos;
        c._syncedRotation = rot;
    }

    // ---- membership ----------------------------------------------------------

    internal void MarkStructureDirty() => _structureDirty = true;

    internal void Add(Collider c)
    {
        if (c._world == this) return;
        c._world = this;
        c._shapeDirty = true;
        InsertByCreation(_colliders, c);
        _structureDirty = true;
    }

    internal void Remove(Collider c)
    {
        if (c._world != this) return;
        if (!c.IsTrigger && c._shapes.Count > 0) WakeBodiesNear(c.Bounds);
        RemoveShapes(c);
        _colliders.Remove(c);
        c._world = null;
        c._shapeDirty = true;
    }

    /// <summary>Bodies asleep on a collider that goes away must fall, not hang in the air.</summary>
    private void WakeBodiesNear(Bounds bounds)
    {
        var around = new Bounds(bounds.Center, bounds.Size + new Vector3(0.2f));
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            if (rb._body is not { IsActive: false } body || rb.IsKinematic) continue;
            if (around.Contains(rb.Transform.Position) || around.Intersects(BoundsOf(rb))) body.SetActivationState(true);
        }
    }

    private Bounds BoundsOf(Rigidbody rb)
    {
        Bounds? all = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c._host != rb) continue;
            var b = c.Bounds;
            all = all is { } a ? Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)) : b;
        }
        return all ?? new Bounds(rb.Transform.Position, Vector3.Zero);
    }

    internal void Add(Rigidbody rb)
    {
        if (rb._world == this) return;
        rb._world = this;
        var t = rb.Transform;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.Damping = (0f, 0.005f);
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rb._body = body;
        rb._writtenPosition = t.Position;
        rb._writtenRotation = t.Rotation;
        UpdateMass(rb);
        if (!rb.IsKinematic)
        {
            // Velocities set while the body was away carry over.
            rb.Velocity = rb.Velocity;
            rb.AngularVelocity = rb.AngularVelocity;
        }
        InsertByCreation(_rigidbodies, rb);
        _structureDirty = true;
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb._world != this) return;
        rb.CaptureState();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c._host != rb) continue;
            c._shapes.Clear();
            c._body = null;
            c._host = null;
            c._shapeDirty = true;
        }
        if (rb._body is { } body) _world.Remove(body);
        rb._body = null;
        rb._world = null;
        _rigidbodies.Remove(rb);
        _structureDirty = true;
    }

    private static void InsertByCreation<T>(List<T> list, T item) where T : Component
    {
        int n = list.Count;
        if (n == 0 || list[n - 1].CreationOrder < item.CreationOrder) { list.Add(item); return; }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].CreationOrder < item.CreationOrder) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, item);
    }

    /// <summary>Builds the shapes of colliders that are new, changed, re-parented or rescaled.</summary>
    internal void SyncStructure(bool force = false)
    {
        if (!_structureDirty && !force) return;
        _structureDirty = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var host = c is CharacterController ? null : FindHost(c);
            var t = c.Transform;
            bool rebuild = c._shapeDirty || c._body is null || host != c._host || t.LossyScale != c._builtScale;
            if (!rebuild && host is not null)
            {
                var (offset, relRot) = PoseIn(host, c);
                rebuild = offset != c._builtOffset || relRot != c._builtRelativeRotation;
            }
            if (rebuild) Build(c, host);
        }
        for (int i = 0; i < _rigidbodies.Count; i++)
            if (_rigidbodies[i]._massDirty) UpdateMass(_rigidbodies[i]);
    }

    /// <summary>
    /// The nearest rigid body up the parent chain. A character controller on the way ends the
    /// search: what hangs under a character stays the character's, even while a carrier with
    /// a rigid body holds the character as its child.
    /// </summary>
    private Rigidbody? FindHost(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Owner._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody rb && rb._world == this) return rb;
                if (comps[i] is CharacterController { IsLive: true }) return null;
            }
        }
        return null;
    }

    private void Build(Collider c, Rigidbody? host)
    {
        RemoveShapes(c);
        var t = c.Transform;
        var scale = t.LossyScale;
        c._builtScale = scale;
        c._shapeDirty = false;
        c.CreateShapes(scale, c._shapes);
        if (host is null)
        {
            var body = _world.CreateRigidBody();
            body.Tag = c;
            body.MotionType = c is CharacterController || c._movedByCode ? MotionType.Kinematic : MotionType.Static;
            var (pos, rot) = c.BodyPose();
            body.Position = pos.ToJitter();
            body.Orientation = rot.ToJitter();
            c._syncedPosition = pos;
            c._syncedRotation = rot;
            foreach (var s in c._shapes) body.AddShape(s, MassInertiaUpdateMode.Preserve);
            c._body = body;
            c._ownsBody = true;
            c._host = null;
            return;
        }
        var (offset, relRot) = PoseIn(host, c);
        c._builtOffset = offset;
        c._builtRelativeRotation = relRot;
        bool plain = offset == Vector3.Zero && relRot == Quaternion.Identity;
        for (int i = 0; i < c._shapes.Count; i++)
        {
            var shape = c._shapes[i];
            if (!plain)
            {
                var matrix = relRot.ToJitterMatrix();
                shape = new TransformedShape(shape, offset.ToJitter(), matrix);
                c._shapes[i] = shape;
            }
            host._body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c._body = host._body;
        c._ownsBody = false;
        c._host = host;
        host._massDirty = true;
    }

    /// <summary>Where the collider's centre sits in its rigid body's frame, and how it is turned there.</summary>
    private static (Vector3 offset, Quaternion rotation) PoseIn(Rigidbody host, Collider c)
    {
        var ht = host.Transform;
        var ct = c.Transform;
        var inv = Quaternion.Inverse(ht.Rotation);
        var offset = Vector3.Transform(ct.TransformPoint(c.LocalCenter) - ht.Position, inv);
        var rot = ct == ht ? Quaternion.Identity : Quaternion.Normalize(inv * ct.Rotation);
        if (offset.LengthSquared() < 1e-12f) offset = Vector3.Zero;
        if (MathF.Abs(rot.W) > 0.999999f) rot = Quaternion.Identity;
        return (offset, rot);
    }

    private void RemoveShapes(Collider c)
    {
        if (c._body is { } body)
        {
            if (c._ownsBody)
            {
                if (body.IsValid) _world.Remove(body);
            }
            else if (c._host is { } host && host._body == body)
            {
                foreach (var s in c._shapes) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
                host._massDirty = true;
            }
        }
        c._shapes.Clear();
        c._body = null;
        c._ownsBody = false;
        c._host = null;
    }

    private static void UpdateMass(Rigidbody rb)
    {
        rb._massDirty = false;
        if (rb._body is not { } body) return;
        try
        {
            body.SetMassInertia(rb.Mass);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Flat shapes (a mesh, a sliver) give no usable inertia: fall back to a ball's.
            body.SetMassInertia(JSymmetricMatrix.CreateScale(new JVector(0.4f * rb.Mass)), rb.Mass);
        }
    }

    /// <summary>The collider whose shape this is, or null for a shape that is not ours.</summary>
    internal static Collider? ColliderOf(IDynamicTreeProxy? proxy)
    {
        if (proxy is not RigidBodyShape shape) return null;
        var tag = shape.RigidBody?.Tag;
        if (tag is Collider c) return c;
        if (tag is Rigidbody rb && rb._world is { } world)
        {
            var list = world._colliders;
            for (int i = 0; i < list.Count; i++)
                if (list[i]._host == rb && list[i]._shapes.Contains(shape)) return list[i];
        }
        return null;
    }

    // ---- the world's extent ----------------------------------------------------

    /// <summary>
    /// The box around every live collider that passes <paramref name="include"/> and is solid
    /// ground: no trigger, no character controller or part of a character, nothing physics moves
    /// by itself. Null when there is none.
    /// </summary>
    public Bounds? SolidBounds(Func<Collider, bool>? include = null)
    {
        SyncStructure();
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var c in _colliders)
        {
            if (!c.IsLive || c.IsTrigger || c._shapes.Count == 0 || c is CharacterController || c.MovingBody is CharacterController) continue;
            if (c._host is { IsKinematic: false } || (include is not null && !include(c))) continue;
            var b = c.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return min.X <= max.X ? Bounds.FromMinMax(min, max) : null;
    }

    /// <summary>Every live trigger volume that passes <paramref name="include"/>, with its shapes built.</summary>
    public IEnumerable<Collider> Triggers(Func<Collider, bool> include)
    {
        SyncStructure();
        return _colliders.Where(c => c.IsLive && c.IsTrigger && c._shapes.Count > 0 && include(c)).ToList();
    }

    // ---- debug view ----------------------------------------------------------

    /// <summary>Every live collider as wireframe shapes in world space, coloured by what it is.</summary>
    public List<PhysicsDebugShape> GetDebugShapes(List<PhysicsDebugShape>? into = null)
    {
        into ??= new List<PhysicsDebugShape>();
        SyncStructure();
        foreach (var c in _colliders)
        {
            var role = c.IsTrigger ? DebugShapeRole.Trigger
                : c is CharacterController ? DebugShapeRole.Controller
                : c._host is { IsKinematic: false } ? DebugShapeRole.Dynamic
                : c._host is not null || c._movedByCode ? DebugShapeRole.Kinematic
                : DebugShapeRole.Static;
            c.AddDebugShapes(into, role);
        }
        return into;
    }

    /// <summary>Keeps Jitter2 from making contacts for triggers and for layers the matrix keeps apart.</summary>
    private sealed class LayerAndTriggerFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = ColliderOf(proxyA);
            var b = ColliderOf(proxyB);
            if (a is null || b is null) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            return owner.LayersCollide(a.Layer, b.Layer);
        }
    }
}
