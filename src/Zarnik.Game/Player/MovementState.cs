namespace Zarnik.Game.Player;

/// <summary>The values both controllers' state enumerations share.</summary>
public enum MovementState
{
    Idle = 0,
    Walking = 1,
    Trotting = 2,
    Running = 3,
    Jumping = 4,
}
