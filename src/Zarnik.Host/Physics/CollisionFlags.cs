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
