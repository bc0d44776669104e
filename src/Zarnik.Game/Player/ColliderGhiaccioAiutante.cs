/*
 * Points the shared ice handling at the ThirdPersonControllerPlayer2 found on zarnik.
 */
namespace Zarnik.Game.Player;

/// <summary>The companion's ice collider.</summary>
public sealed class ColliderGhiaccioAiutante : IceCollider
{
    protected override PlayerMovement? Controller => zarnik?.GetComponent<ThirdPersonControllerPlayer2>();
}
