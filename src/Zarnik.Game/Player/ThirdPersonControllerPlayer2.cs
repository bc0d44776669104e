using System.Numerics;

namespace Zarnik.Game.Player;

/// <summary>
/// The companion's movement, steered by input player 1. Unlike Zarnik it has no ice lag,
/// every jump reaches its full height, and in the air it faces along the frame's own
/// displacement.
/// </summary>
public sealed class ThirdPersonControllerPlayer2 : PlayerMovement
{
    private CharacterState2 _characterState2 = CharacterState2.Idle;
    private AnimationState2 _animationState = AnimationState2.Idle;

    private static readonly MovementRules CompanionRules = new(
        InputPlayer: 1,
        CutJumpOnRelease: false,
        FaceAlongFrameDisplacementInAir: true);

    protected override MovementRules Rules => CompanionRules;

    protected override MovementState State
    {
        get => (MovementState)_characterState2;
        set => _characterState2 = (CharacterState2)value;
    }

    protected override MovementState AnimationStateEntered
    {
        get => (MovementState)_animationState;
        set => _animationState = (AnimationState2)value;
    }

    internal CharacterState2 CharacterStateNow => _characterState2;

    // onIce is written by the ice detector but does not change how the companion moves.
    protected override Vector3 AppliedGroundVelocity(float dt) => moveDirection * moveSpeed;
}
