using System.Numerics;
using Jitter2.Collision.Shapes;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Physics;

/// <summary>
/// An upright capsule moved by code, not by forces. <see cref="Move"/> sweeps it through the
/// world: it slides along walls and floors, climbs steps up to <see cref="StepOffset"/> and
/// slopes up to <see cref="SlopeLimit"/>, keeps <see cref="SkinWidth"/> away from what it
/// touches, stands on moving carriers and notes the trigger volumes it passes through. It is a
/// collider itself: rays hit it, rigid bodies bounce off it and trigger volumes see it.
/// </summary>
public sealed class CharacterController : Collider
{
    // Under this much further down the controller still counts as standing.
    private const float GroundTolerance = 0.02f;
    private const int MaxSlideSteps = 5;

    private Vector3 _center;
    private float _height = 2f;
    private float _radius = 0.5f;
    private float _slopeLimit = 45f;
    private float _stepOffset = 0.3f;
    private float _skinWidth = 0.08f;

    // What stood under the capsule after the last move, and where it was then.
    private Collider? _ground;
    private Vector3 _groundPosition;
    private Quaternion _groundRotation = Quaternion.Identity;

    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; MarkShapeDirty(); } }
    }

    /// <summary>The whole height, caps included; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A controller height cannot be negative.");
            if (_height != value) { _height = value; MarkShapeDirty(); }
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A controller radius must be positive.");
            if (_radius != value) { _radius = value; MarkShapeDirty(); }
        }
    }

    /// <summary>The steepest ground, in degrees from level, the controller walks up and stands on.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!(value >= 0f && value <= 90f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A slope limit is 0 to 90 degrees.");
            _slopeLimit = value;
        }
    }

    /// <summary>The highest step the controller walks up onto while on the ground.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A step offset cannot be negative.");
            _stepOffset = value;
        }
    }

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set
        {
            if (!(value >= 0.001f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A skin width must be at least 0.001.");
            _skinWidth = value;
        }
    }

    /// <summary>The distance the last move really went, divided by the frame's duration (zero while paused).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move ended standing on something.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>The collider stood on after the last move, if it is still there.</summary>
    public Collider? Ground => _ground is { IsLive: true } g && IsGrounded ? g : null;

    public override Bounds Bounds
    {
        get
        {
            if (_owner is null) return default;
            var (r, h) = ScaledSize();
            return new Bounds(Transform.TransformPoint(_center), new Vector3(2f * r, h, 2f * r));
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal (float radius, float height) ScaledSize() => ShapeSizes.Capsule(_radius, _height, Transform.LossyScale);

    // The capsule stays upright whatever way the object faces.
    internal override (Vector3 position, Quaternion rotation) BodyPose() => (Transform.TransformPoint(_center), Quaternion.Identity);

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var (r, h) = ShapeSizes.Capsule(_radius, _height, scale);
        into.Add(new CapsuleShape(r, h - 2f * r));
    }

    internal override void AddDebugShapes(List<PhysicsDebugShape> into, DebugShapeRole role)
    {
        var (r, h) = ScaledSize();
        into.Add(PhysicsDebugShape.Capsule(Transform.TransformPoint(_center), Quaternion.Identity, r, h, role));
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        _ground = null;
        Velocity = Vector3.Zero;
        CollisionFlags = CollisionFlags.None;
    }

    /// <summary>
    /// Moves the capsule by <paramref name="motion"/> as far as the world lets it, in three
    /// passes: up (with the step height when walking on the ground), sideways with sliding, then
    /// down onto the ground. Returns and keeps what it touched. A controller that is not live
    /// does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            throw new ArgumentException($"A move must be finite; got {motion}.", nameof(motion));
        if (!IsLive || _world is not { } world) return CollisionFlags.None;
        world.SyncStructure();
        world.SyncColliderPoses();

        var t = Transform;
        var (radius, height) = ScaledSize();
        var move = new Mover(world, this, radius, height * 0.5f - radius, _skinWidth, MathF.Cos(_slopeLimit * MathX.Deg2Rad));
        var offset = t.TransformPoint(_center) - t.Position;
        var center = t.Position + offset;
        CarryAlong(ref center, t);
        world.Depenetrate(this, ref center, radius, move.HalfLength);

        var start = center;
        bool wasGrounded = IsGrounded;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float up = MathF.Max(motion.Y, 0f);
        float down = MathF.Max(-motion.Y, 0f);
        float stepUp = wasGrounded && horizontal.LengthSquared() > 1e-12f ? _stepOffset : 0f;

        float risen = 0f;
        if (up + stepUp > 0f)
        {
            risen = move.Straight(ref center, Vector3.UnitY, up + stepUp, out bool blocked);
            if (blocked && up > 0f) move.Flags |= CollisionFlags.Above;
        }
        float stepped = MathF.Max(0f, risen - up);
        var afterRise = center;

        if (horizontal.LengthSquared() > 1e-12f) move.Slide(ref center, horizontal, sideways: true);
        var afterSide = center;

        // Rising (a jump) never snaps back: only what the step lift added comes down again.
        float snap = wasGrounded && motion.Y <= 0f ? _stepOffset : 0f;
        move.Descend(ref center, down + stepped, snap, motion.Y > 0f ? 0f : GroundTolerance);

        t.Position = center - offset;
        if (_body is { } body) body.Position = center.ToJitter();
        _syncedPosition = t.TransformPoint(_center);

        float dt = Engine.Time.DeltaTime;
        Velocity = dt > 0f ? (center - start) / dt : Vector3.Zero;
        CollisionFlags = move.Flags;
        _ground = move.Ground;
        if (_ground is { } g)
        {
            _groundPosition = g.Transform.Position;
            _groundRotation = g.Transform.Rotation;
        }

        RecordTriggers(world, start, afterRise, radius, move.HalfLength);
        RecordTriggers(world, afterRise, afterSide, radius, move.HalfLength);
        RecordTriggers(world, afterSide, center, radius, move.HalfLength);
        return move.Flags;
    }

    private void RecordTriggers(PhysicsWorld world, Vector3 from, Vector3 to, float radius, float halfLength)
    {
        if (Vector3.DistanceSquared(from, to) > 1e-10f) world.RecordTriggersAlong(this, from, to, radius, halfLength);
    }

    /// <summary>A carrier that moved or turned since the last move takes the capsule with it (unless the capsule is its child already).</summary>
    private void CarryAlong(ref Vector3 center, Transform t)
    {
        if (_ground is not { IsLive: true } ground || !IsGrounded) return;
        var gt = ground.Transform;
        if (t.IsChildOf(gt)) return;
        var pos = gt.Position;
        var rot = gt.Rotation;
        if (pos == _groundPosition && rot == _groundRotation) return;
        var local = Vector3.Transform(center - _groundPosition, Quaternion.Inverse(_groundRotation));
        center = pos + Vector3.Transform(local, rot);
        var turn = rot * Quaternion.Inverse(_groundRotation);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        if (MathF.Abs(yaw) > 1e-6f) t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * t.Rotation;
        _groundPosition = pos;
        _groundRotation = rot;
    }

    /// <summary>The sweeps of one move, with the flags and the ground they found.</summary>
    private struct Mover(PhysicsWorld world, CharacterController cc, float radius, float halfLength, float skin, float cosSlopeLimit)
    {
        public readonly float HalfLength = halfLength;
        public CollisionFlags Flags;
        public Collider? Ground;

        private readonly bool Walkable(Vector3 normal) => normal.Y >= cosSlopeLimit - 1e-4f;

        private readonly bool Sweep(Vector3 center, Vector3 dir, float distance, out ControllerHit hit)
            => world.SweepCapsule(cc, center, radius, HalfLength, dir, distance, out hit);

        /// <summary>Goes straight along <paramref name="dir"/>, stopping a skin short of anything; returns the distance gone.</summary>
        public readonly float Straight(ref Vector3 center, Vector3 dir, float distance, out bool blocked)
        {
            blocked = false;
            for (int attempt = 0; attempt < 2; attempt++)
            {
                if (!Sweep(center, dir, distance + skin, out var hit))
                {
                    center += dir * distance;
                    return distance;
                }
                if (hit.StartedInside)
                {
                    if (!world.Depenetrate(cc, ref center, radius, HalfLength)) break;
                    continue;
                }
                blocked = true;
                float facing = MathF.Max(-Vector3.Dot(dir, hit.Normal), 0.05f);
                float go = Math.Clamp(hit.Distance - skin / facing, 0f, distance);
                center += dir * go;
                return go;
            }
            blocked = true;
            return 0f;
        }

        /// <summary>
        /// Collide and slide. Sideways, a wall too steep to walk is treated as upright so that
        /// sliding along it never lifts the capsule; walkable ground is followed up its slope.
        /// Downwards, the capsule stops on walkable ground and slides off steep ground.
        /// </summary>
        public void Slide(ref Vector3 center, Vector3 motion, bool sideways)
        {
            var remaining = motion;
            var lastPlane = Vector3.Zero;
            for (int i = 0; i < MaxSlideSteps; i++)
            {
                float dist = remaining.Length();
                if (dist < 1e-6f) return;
                var dir = remaining / dist;
                if (!Sweep(center, dir, dist + skin, out var hit))
                {
                    center += remaining;
                    return;
                }
                if (hit.StartedInside)
                {
                    if (!world.Depenetrate(cc, ref center, radius, HalfLength)) return;
                    continue;
                }
                var n = hit.Normal;
                float facing = -Vector3.Dot(dir, n);
                float go = Math.Clamp(hit.Distance - skin / MathF.Max(facing, 0.05f), 0f, dist);
                center += dir * go;
                remaining = dir * (dist - go);

                bool walkable = Walkable(n);
                if (walkable)
                {
                    Flags |= CollisionFlags.Below;
                    Ground = hit.Collider;
                    if (!sideways) return;
                }
                else Flags |= sideways || n.Y > -0.3f ? CollisionFlags.Sides : CollisionFlags.Above;

                var plane = n;
                if (sideways && !walkable)
                {
                    var flat = new Vector3(n.X, 0f, n.Z);
                    if (flat.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flat);
                }
                float into = Vector3.Dot(remaining, plane);
                if (into < 0f) remaining -= plane * into;
                if (lastPlane != Vector3.Zero && Vector3.Dot(remaining, lastPlane) < -1e-6f)
                {
                    // In a corner: follow the crease between the two surfaces.
                    var crease = Vector3.Cross(lastPlane, plane);
                    remaining = crease.LengthSquared() > 1e-10f ? Vector3.Normalize(crease) * Vector3.Dot(remaining, Vector3.Normalize(crease)) : Vector3.Zero;
                }
                lastPlane = plane;
            }
        }

        /// <summary>
        /// Comes down by <paramref name="fall"/>. Ground within <paramref name="snap"/> further
        /// (stairs and slopes going down), or within <paramref name="tolerance"/>, is stood on;
        /// without ground in reach only the fall is made.
        /// </summary>
        public void Descend(ref Vector3 center, float fall, float snap, float tolerance)
        {
            float reach = fall + snap;
            if (Sweep(center, -Vector3.UnitY, reach + skin + tolerance, out var hit) && !hit.StartedInside && IsGround(hit, center))
            {
                // Closer than the skin (pushed out of an overlap, say): settle back to the skin gap.
                float go = hit.Distance - skin;
                if (go <= reach + tolerance)
                {
                    center.Y -= go;
                    Flags |= CollisionFlags.Below;
                    Ground = hit.Collider;
                    return;
                }
            }
            if (fall > 0f) Slide(ref center, new Vector3(0f, -fall, 0f), sideways: false);
        }

        /// <summary>
        /// Walkable ground, or the edge of it: a sweep that meets a step's or a ledge's edge
        /// gets a slanted normal, so look at the face just beside the contact instead.
        /// </summary>
        private readonly bool IsGround(ControllerHit hit, Vector3 center)
        {
            if (Walkable(hit.Normal)) return true;
            var side = new Vector3(hit.Point.X - center.X, 0f, hit.Point.Z - center.Z);
            float len = side.Length();
            if (len < 1e-5f) return false;
            var origin = hit.Point + side / len * 0.02f + new Vector3(0f, 0.05f, 0f);
            return world.ControllerRay(cc, origin, -Vector3.UnitY, 0.1f, out var face) && Walkable(face.Normal);
        }
    }
}
