using System.Numerics;
using Jitter2.Dynamics;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

/// <summary>
/// Makes its object a moving body: the colliders on the object and on its children (up to
/// another rigid body) become its shapes; the physics step moves it under gravity, forces and
/// collisions, and the object's transform follows the body after each step. A kinematic body
/// is moved only by code, and pushes dynamic bodies without being pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _useGravity = true;
    private bool _isKinematic;

    internal PhysicsWorld? _world;
    internal RigidBody? _body;
    internal bool _massDirty;
    // Velocity changes asked for since the last step, applied at the start of the next one.
    internal Vector3 _pendingAcceleration;
    internal Vector3 _pendingVelocityChange;
    // The pose the step last wrote to the transform; a different pose means code moved the object.
    internal Vector3 _writtenPosition;
    internal Quaternion _writtenRotation = Quaternion.Identity;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive and finite.");
            if (_mass == value) return;
            _mass = value;
            _massDirty = true;
        }
    }

    public Vector3 Velocity
    {
        get => _body is { } b && !_isKinematic ? b.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (_body is { } b && !_isKinematic) b.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _body is { } b && !_isKinematic ? b.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_body is { } b && !_isKinematic) b.AngularVelocity = value.ToJitter();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            if (value) { _velocity = Velocity; _angularVelocity = AngularVelocity; }
            _isKinematic = value;
            if (_body is { } b)
            {
                b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value) { b.Velocity = default; b.AngularVelocity = default; }
                else { b.Velocity = _velocity.ToJitter(); b.AngularVelocity = _angularVelocity.ToJitter(); }
                _massDirty = true;
            }
        }
    }

    /// <summary>The body is at rest and the step leaves it alone until something wakes it.</summary>
    public bool IsSleeping => _body is { IsActive: false };

    /// <summary>
    /// Pushes the body at its next fixed step. The default mode is a force acting for one fixed
    /// step: the velocity changes by force × fixed step ÷ mass. Kinematic bodies ignore pushes.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
            throw new ArgumentException($"A force must be finite; got {force}.", nameof(force));
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _pendingVelocityChange += force / _mass; break;
            case ForceMode.VelocityChange: _pendingVelocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>Stops the body and clears pushes not yet applied.</summary>
    public void Stop()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        _pendingAcceleration = _pendingVelocityChange = Vector3.Zero;
    }

    /// <summary>Pushes and gravity for the coming step, as velocity changes the step then carries out.</summary>
    internal void ApplyPending(float dt, Vector3 gravity)
    {
        if (_body is not { } b) return;
        bool pushed = _pendingAcceleration != Vector3.Zero || _pendingVelocityChange != Vector3.Zero;
        var change = _pendingAcceleration * dt + _pendingVelocityChange;
        _pendingAcceleration = _pendingVelocityChange = Vector3.Zero;
        if (_isKinematic) return;
        // A sleeping body stays asleep under gravity alone; a push wakes it.
        if (!b.IsActive && !pushed) return;
        if (_useGravity) change += gravity * dt;
        if (change == Vector3.Zero) return;
        if (pushed)
        {
            b.Velocity = (b.Velocity.ToNumerics() + change).ToJitter();
            b.SetActivationState(true);
            return;
        }
        // Gravity alone goes straight into the body's data: the setter would count it as a
        // push and keep a resting body from ever falling asleep.
        ref var data = ref b.Data;
        data.Velocity = (data.Velocity.ToNumerics() + change).ToJitter();
    }

    internal void CaptureState()
    {
        if (_body is { } b && !_isKinematic)
        {
            _velocity = b.Velocity.ToNumerics();
            _angularVelocity = b.AngularVelocity.ToNumerics();
        }
    }

    private protected override void HostAttach() => Engine.GetSystem<PhysicsWorld>().Add(this);

    private protected override void HostDetach(bool objectDeactivated) => _world?.Remove(this);

    protected internal override void OnCopied()
    {
        _world = null;
        _body = null;
        _pendingAcceleration = _pendingVelocityChange = Vector3.Zero;
    }
}
