using System.Numerics;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

/// <summary>What a ray found: the point, the surface normal there, how far along the ray, and what it hit.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
