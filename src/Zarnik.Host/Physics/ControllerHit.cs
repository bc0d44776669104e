using System.Numerics;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

/// <summary>What a controller sweep met: the collider, the contact point, the surface normal and the distance travelled to it.</summary>
internal readonly record struct ControllerHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public bool StartedInside => Distance <= 0f && Normal == Vector3.Zero;
}
