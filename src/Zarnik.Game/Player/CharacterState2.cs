/*
 * Names five movement states, numbered exactly as in MovementState.
 */
namespace Zarnik.Game.Player;

public enum CharacterState2
{
    Idle = 0,
    Walking = 1,
    Trotting = 2,
    Running = 3,
    Jumping = 4,
}
