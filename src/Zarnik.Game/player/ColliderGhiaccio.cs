/*
 * Ties the shared ice collider behaviour to the ThirdPersonController on zarnik.
 */
namespace Zarnik.Game;

/// <summary>Zarnik's ice collider.</summary>
public sealed class ColliderGhiaccio : IceCollider
{
    /// <summary>
    /// Looked up again on each read; null while zarnik is unset.
    /// </summary>
    protected override PlayerMovement? Controller => zarnik?.GetComponent<ThirdPersonController>();
}
