using System.Numerics;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Forward is +Z,
/// right is +X and up is +Y; world values are derived from the parent chain on demand.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    // Read directly by host code that walks the tree without allocating; changed only by
    // Unlink and LinkUnder below.
    internal readonly List<Transform> _children = new();

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;
    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => _localRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => _localRotation = _parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>The scale in world space, as the product of the scales up the chain.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(
            scale.X != 0f ? p.X / scale.X : 0f,
            scale.Y != 0f ? p.Y / scale.Y : 0f,
            scale.Z != 0f ? p.Z / scale.Z : 0f);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix for drawing (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 WorldMatrix
        => Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Moves by <paramref name="delta"/> in the object's own frame, or in world axes.</summary>
    public void Translate(Vector3 delta, bool inWorldSpace = false)
        => Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in degrees about the object's own axes, or about the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = MathX.Euler(eulerDegrees);
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathX.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var d = worldTarget - Position;
        if (d.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(d, up);
    }

    /// <summary>
    /// Re-parents this transform. With <paramref name="keepWorld"/> the world position, rotation
    /// and (approximately) scale stay where they are; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = Owner.ActiveInHierarchy;
        Unlink();
        if (parent?.Owner.Scene is { } scene && scene != Owner.Scene) SceneObject.SetSceneDeep(Owner, scene);
        LinkUnder(parent);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                ps.X != 0f ? worldScale.X / ps.X : worldScale.X,
                ps.Y != 0f ? worldScale.Y / ps.Y : worldScale.Y,
                ps.Z != 0f ? worldScale.Z / ps.Z : worldScale.Z);
        }
        Owner.ActivationChanged(wasActive);
    }

    // ---- the hierarchy's links -------------------------------------------
    // The only code that changes parent and child links, and with them a scene's list of roots
    // (its objects without a parent). Every re-parenting is an Unlink followed by a LinkUnder.

    /// <summary>Takes this transform out of the hierarchy: out of its parent's children, or out of its scene's roots.</summary>
    internal void Unlink()
    {
        if (_parent is null) Owner.Scene?.RemoveRoot(Owner);
        else _parent._children.Remove(this);
        _parent = null;
    }

    /// <summary>Hangs an unlinked transform under <paramref name="parent"/>, or among its scene's roots when that is null; local values are kept.</summary>
    internal void LinkUnder(Transform? parent)
    {
        _parent = parent;
        if (parent is null) Owner.Scene?.AddRoot(Owner);
        else parent._children.Add(this);
    }

    public Transform? Find(string childName)
    {
        // A path such as "Arm/Hand" walks down one name at a time.
        int slash = childName.IndexOf('/');
        string head = slash < 0 ? childName : childName[..slash];
        foreach (var c in _children)
        {
            if (c.Owner.Name != head) continue;
            if (slash < 0) return c;
            var deeper = c.Find(childName[(slash + 1)..]);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    public int SiblingIndex => _parent is null ? Owner.Scene?.RootIndex(Owner) ?? 0 : _parent._children.IndexOf(this);
}
