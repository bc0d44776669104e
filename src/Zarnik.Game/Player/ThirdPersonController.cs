/*
 * Supplies what PlayerMovement needs for input player 0: its rules, its stored states and the
 * velocity applied on the ground. The two state properties cast between MovementState and this
 * class's own enums by number, so the members of each pair must keep matching values.
 */
using System.Numerics;
using Zarnik.Host.Maths;

namespace Zarnik.Game.Player;

/// <summary>Zarnik's movement, steered by input player 0. On ice the applied speed and heading lag behind.</summary>
public sealed class ThirdPersonController : PlayerMovement
{
    private CharacterState _characterState = CharacterState.Idle;
    private AnimationState _animationState = AnimationState.Idle;

    public float moveSpeedToUse;
    public Vector3 moveDirectionToUse = Vector3.Zero;

    private static readonly MovementRules Player1Rules = new(
        InputPlayer: 0,
        CutJumpOnRelease: true,
        FaceAlongFrameDisplacementInAir: false);

    protected override MovementRules Rules => Player1Rules;

    protected override MovementState State
    {
        get => (MovementState)_characterState;
        set => _characterState = (CharacterState)value;
    }

    protected override MovementState AnimationStateEntered
    {
        get => (MovementState)_animationState;
        set => _animationState = (AnimationState)value;
    }

    internal CharacterState CharacterStateNow => _characterState;

    protected override Vector3 AppliedGroundVelocity(float dt)
    {
        // Off the ice the applied values are overwritten on each call, so a slide begins from the
        // last ground speed and heading.
        if (!onIce)
        {
            moveSpeedToUse = moveSpeed;
            moveDirectionToUse = moveDirection;
        }
        else
        {
            // The slide: what is applied only drifts toward what the stick asks for.
            moveSpeedToUse = MathX.Lerp(moveSpeedToUse, moveSpeed, dt);
            // With dt as the weight, a dt of 0.02 moves a speed of 4 toward 8 by 0.08. The blended
            // direction is not normalised again, so a reversal shortens it and slows the slide
            // before it turns.
            moveDirectionToUse = MathX.Lerp(moveDirectionToUse, moveDirection, dt);
        }
        return moveDirectionToUse * moveSpeedToUse;
    }
}
