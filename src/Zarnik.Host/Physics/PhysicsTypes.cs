using System.Numerics;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

/// <summary>Which sides of the capsule touched something during a <see cref="CharacterController.Move"/>.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force over one fixed step: velocity change = force × fixed step ÷ mass.</summary>
    Force,
    /// <summary>An acceleration over one fixed step, whatever the mass: velocity change = vector × fixed step.</summary>
    Acceleration,
    /// <summary>An instant push: velocity change = vector ÷ mass.</summary>
    Impulse,
    /// <summary>The velocity change itself, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>Whether a query sees trigger volumes.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}

/// <summary>What a ray found: the point, the surface normal there, how far along the ray, and what it hit.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
