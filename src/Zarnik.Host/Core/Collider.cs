using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Zarnik.Host.Physics;

namespace Zarnik.Host.Core;

/// <summary>
/// Base of every collision shape. A live collider has its shapes in the physics world: on a
/// body of its own (static, or kinematic once code moves its object) or on the body of the
/// nearest <see cref="Rigidbody"/> up its object's parent chain. Behaviours see this type in
/// their trigger calls.
/// </summary>
public abstract partial class Collider : Component
{
    private bool _isTrigger;

    // Runtime state, owned by PhysicsWorld; cleared on copies.
    internal PhysicsWorld? _world;
    internal RigidBody? _body;
    internal bool _ownsBody;
    internal Rigidbody? _host;
    internal List<RigidBodyShape> _shapes = new();
    internal bool _shapeDirty = true;
    internal Vector3 _builtScale;
    internal Vector3 _builtOffset;
    internal Quaternion _builtRelativeRotation = Quaternion.Identity;
    internal Vector3 _syncedPosition;
    internal Quaternion _syncedRotation = Quaternion.Identity;
    internal bool _movedByCode;

    /// <summary>A trigger volume reports enter, stay and leave instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The rigid body this collider moves with, if any (on its object or a parent).</summary>
    public Rigidbody? AttachedRigidbody => _host;

    /// <summary>The layer of the collider's object; the collision matrix and ray masks work on it.</summary>
    public int Layer => _owner?.Layer ?? 0;

    /// <summary>The world-space box around the collider's shapes; empty while it is not in the world.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            if (_shapes.Count == 0) return default;
            var box = _shapes[0].WorldBoundingBox;
            for (int i = 1; i < _shapes.Count; i++)
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, _shapes[i].WorldBoundingBox);
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>The shape's centre in the object's own frame, before scale.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Where a body of the collider's own sits: its centre in the world, turned with its object.</summary>
    internal virtual (Vector3 position, Quaternion rotation) BodyPose()
    {
        var t = Transform;
        return (t.TransformPoint(LocalCenter), t.Rotation);
    }

    /// <summary>Makes the shapes in the collider's frame, centred on <see cref="LocalCenter"/>, at the given world scale.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>The debug outline of this collider.</summary>
    internal abstract void AddDebugShapes(List<PhysicsDebugShape> into, DebugShapeRole role);

    /// <summary>The shape changed (size, centre, trigger flag): rebuild it at the next sync.</summary>
    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        _world?.MarkStructureDirty();
    }

    /// <summary>The body that makes this collider count for trigger events: its rigid body or its character controller.</summary>
    internal Component? MovingBody
    {
        get
        {
            if (_host is not null) return _host;
            if (this is CharacterController) return this;
            for (var t = _owner?.Transform; t is not null; t = t.Parent)
            {
                var cc = t.Owner.GetComponent<CharacterController>();
                if (cc is not null && cc.IsLive) return cc;
            }
            return null;
        }
    }

    private protected override void HostAttach() => Engine.GetSystem<PhysicsWorld>().Add(this);

    private protected override void HostDetach(bool objectDeactivated) => _world?.Remove(this);

    protected internal override void OnCopied()
    {
        _world = null;
        _body = null;
        _ownsBody = false;
        _host = null;
        _shapeDirty = true;
        _movedByCode = false;
        _shapes = new List<RigidBodyShape>();
    }
}
