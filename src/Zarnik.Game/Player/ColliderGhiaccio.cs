/*
 * Points the shared ice handling at the ThirdPersonController on zarnik.
 */
namespace Zarnik.Game.Player;

/// <summary>Zarnik's ice collider.</summary>
public sealed class ColliderGhiaccio : IceCollider
{
    protected override PlayerMovement? Controller => zarnik?.GetComponent<ThirdPersonController>();
}
