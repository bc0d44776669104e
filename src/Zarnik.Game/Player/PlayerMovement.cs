/*
 * Drives a playable character through its CharacterController, one pass per frame. OnFrame notes a
 * jump press, settles direction, speed, gravity and a possible jump, adds the velocities into a
 * single Move, then animates, turns and handles landing. The steps share fields, so their order
 * matters: those before Move see the ground contact left by the previous Move, those after it see
 * the new one. Subclasses supply the rules, the storage for the two states and the ground velocity
 * that is applied.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Player;

/// <summary>
/// The movement both playable characters share: camera-relative steering, smoothed ground
/// speed with walk, trot and run, a buffered jump with a late-jump window, gravity, air
/// control, facing, the animator and the rotating jump sounds. Zarnik's and the companion's
/// controllers differ only in the <see cref="MovementRules"/> they hand in and in how the
/// applied ground velocity is found (Zarnik lags on ice).
/// </summary>
public abstract class PlayerMovement : Behaviour
{
    /// <summary>The ways the two controllers part company.</summary>
    protected readonly record struct MovementRules(
        int InputPlayer,
        bool CutJumpOnRelease,
        bool FaceAlongFrameDisplacementInAir);

    // The names of these clips are the names of the animator's states.
    public AnimationClip? idleAnimation;
    public AnimationClip? walkAnimation;
    public AnimationClip? runAnimation;
    public AnimationClip? jumpPoseAnimation;

    public float walkMaxAnimationSpeed = 0.75f;
    public float trotMaxAnimationSpeed = 1.0f;
    public float runMaxAnimationSpeed = 1.0f;
    public float jumpAnimationSpeed = 1.15f;

    protected Animator? _animator;

    public float walkSpeed = 2.0f;
    public float trotSpeed = 4.0f;
    public float runSpeed = 6.0f;
    public float inAirControlAcceleration = 3.0f;
    public float jumpHeight = 0.5f;
    public float gravity = 20.0f;
    /// <summary>
    /// Share of the speed gap closed per second on the ground. IceCollider overwrites it with 2 on
    /// entering ice and 9 on leaving, so this starting value does not return after a visit to the
    /// ice.
    /// </summary>
    public float speedSmoothing = 10.0f;
    public float rotateSpeed = 500.0f;
    public float trotAfterSeconds = 3.0f;
    public bool canJump = true;

    protected float jumpRepeatTime = 0.05f;
    /// <summary>
    /// How long a jump press is remembered, in seconds; jumpRepeatTime is the shortest gap between
    /// two jumps.
    /// </summary>
    protected float jumpTimeout = 0.15f;
    protected float groundedTimeout = 0.25f;
    protected float lockCameraTimer;
    protected Vector3 moveDirection = Vector3.Zero;
    protected float verticalSpeed;
    protected float moveSpeed;
    protected CollisionFlags collisionFlags = CollisionFlags.None;
    protected bool jumping;
    protected bool jumpingReachedApex;
    protected bool movingBack;
    protected bool isMoving;
    protected float walkTimeStart;
    /// <summary>
    /// Far enough in the past that no press counts as recent at time zero; lastJumpTime starts at
    /// -1 so that the repeat gap does not block the first jump.
    /// </summary>
    protected float lastJumpButtonTime = -10.0f;
    protected float lastJumpTime = -1.0f;
    protected Vector3 inAirVelocity = Vector3.Zero;
    protected float lastGroundedTime;
    protected InputPlayer? input;

    /// <summary>Written every frame by the ice detector.</summary>
    public bool onIce;

    public List<AudioSource> jumpAudioSources = new();
    public List<AudioClip> jumpAudioClips = new();
    protected int jASCounter;
    protected bool jumpHasWaited = true;

    /// <summary>The window after leaving an edge in which a jump still counts.</summary>
    private const float LateJumpWindow = 0.3f;
    private const float CrossFadeDuration = 0.3f;

    private CharacterController? _capsule;

    protected abstract MovementRules Rules { get; }

    /// <summary>The controller's own movement state, kept in its own enumeration type.</summary>
    protected abstract MovementState State { get; set; }

    /// <summary>The animator state last entered, kept in the controller's own enumeration type.</summary>
    protected abstract MovementState AnimationStateEntered { get; set; }

    /// <summary>The ground velocity actually applied this frame (on ice it may lag behind the wanted one).</summary>
    protected abstract Vector3 AppliedGroundVelocity(float dt);

    private float Now => Time.Time;

    protected override void OnCreated()
    {
        // Gives Face a usable direction before the first steering input arrives.
        moveDirection = Transform.Forward;
        _animator = GetComponent<Animator>();
        _capsule = GetComponent<CharacterController>();
        input = Engine.GetSystem<InputSystem>().GetPlayer(Rules.InputPlayer);
    }

    protected override void OnFrame()
    {
        if (input is null || _capsule is null) return;
        float dt = Time.DeltaTime;

        input.EnableAllMaps();
        if (input.GetButtonDown(InputActions.Jump)) lastJumpButtonTime = Now;

        UpdateSmoothedMovementDirection();
        // Gravity has to come before jumping: it zeroes verticalSpeed on the ground, which would
        // wipe out a take-off speed set earlier in the frame.
        ApplyGravity();
        ApplyJumping();

        var displacement = (AppliedGroundVelocity(dt) + new Vector3(0f, verticalSpeed, 0f) + inAirVelocity) * dt;
        collisionFlags = _capsule.Move(displacement);

        Animate();
        Face(displacement);

        if (IsGrounded())
        {
            lastGroundedTime = Now;
            // Speed gained by air control ends with the landing; otherwise it would go on pushing
            // the character along the ground.
            inAirVelocity = Vector3.Zero;
            if (jumping)
            {
                jumping = false;
                SendMessage(Messages.DidLand);
            }
        }
    }

    public void UpdateSmoothedMovementDirection()
    {
        if (input is null) return;
        float dt = Time.DeltaTime;
        bool grounded = IsGrounded();

        var forward = CameraForwardOnGround();
        // A quarter turn of forward in the ground plane: forward (0, 0, 1) gives right (1, 0, 0).
        var right = new Vector3(forward.Z, 0f, -forward.X);

        float v = input.GetAxis(InputActions.Vertical);
        float h = input.GetAxis(InputActions.Horizontal);
        movingBack = v < -0.2f;
        bool wasMoving = isMoving;
        isMoving = MathF.Abs(h) > 0.1f || MathF.Abs(v) > 0.1f;

        var targetDirection = h * right + v * forward;

        lockCameraTimer += dt;
        if (isMoving != wasMoving) lockCameraTimer = 0f;

        if (targetDirection != Vector3.Zero)
        {
            // Below nine tenths of walking speed (1.8 with the defaults) a grounded character
            // turns at once. Faster, or in the air, the turn is limited by rotateSpeed: 500
            // degrees per second is 10 degrees in a frame of 0.02 s.
            if (moveSpeed < walkSpeed * 0.9f && grounded)
                moveDirection = Vector3.Normalize(targetDirection);
            else
                moveDirection = MathX.NormalizedOrZero(
                    MathX.RotateTowards(moveDirection, targetDirection, rotateSpeed * MathX.Deg2Rad * dt, 1000f));
        }

        if (grounded)
        {
            // The cap keeps diagonals from being faster: both axes at 1 give a length of about
            // 1.41, cut to 1. A half-pushed stick still asks for half speed.
            float targetSpeed = MathF.Min(targetDirection.Length(), 1f);
            MovementState state;
            float chosenSpeed;
            if (input.GetButton(InputActions.Run)) { state = MovementState.Running; chosenSpeed = runSpeed; }
            else if (Now - trotAfterSeconds > walkTimeStart) { state = MovementState.Trotting; chosenSpeed = trotSpeed; }
            else { state = MovementState.Walking; chosenSpeed = walkSpeed; }
            State = state;

            // With a smoothing of 10 and a frame of 0.02 s, a fifth of the gap is closed: from 0
            // towards 2 the first step gives 0.4. On ice, with 2, it gives 0.08.
            moveSpeed = MathX.Lerp(moveSpeed, targetSpeed * chosenSpeed, speedSmoothing * dt);
            // The trot clock restarts as long as the character is slower than 0.3 of walking
            // speed, so trotting needs trotAfterSeconds without dropping below that.
            if (moveSpeed < walkSpeed * 0.3f) walkTimeStart = Now;
        }
        else
        {
            if (jumping) lockCameraTimer = 0f;
            // moveSpeed is left alone in the air, so the take-off speed carries on and steering
            // only adds to it here.
            if (isMoving) inAirVelocity += MathX.NormalizedOrZero(targetDirection) * dt * inAirControlAcceleration;
        }
    }

    public void ApplyGravity()
    {
        if (jumping && !jumpingReachedApex)
        {
            // Letting go of the button while rising at 10 or less stops the climb, and the test
            // below then reports the apex in the same frame.
            if (Rules.CutJumpOnRelease && input is not null && !input.GetButton(InputActions.Jump) && verticalSpeed <= 10.0f)
                verticalSpeed = 0f;
            if (verticalSpeed <= 0f)
            {
                jumpingReachedApex = true;
                SendMessage(Messages.DidJumpReachApex);
            }
        }

        if (IsGrounded()) verticalSpeed = 0f;
        else verticalSpeed -= gravity * Time.DeltaTime;
    }

    public void ApplyJumping()
    {
        float now = Now;
        if (now < lastJumpTime + jumpRepeatTime) return;
        // The late jump requires that no jump is under way; without that, a second press soon
        // after take-off would jump again in mid-air.
        bool mayLeaveGround = IsGrounded() || (now - lastGroundedTime < LateJumpWindow && !jumping);
        if (!mayLeaveGround || !canJump) return;
        // Buffers the press: one made at 2.00 s still jumps if the ground is reached at 2.10 s,
        // but has lapsed at 2.20 s.
        if (now >= lastJumpButtonTime + jumpTimeout) return;

        PlayJumpSound();
        verticalSpeed = CalculateJumpVerticalSpeed(jumpHeight);
        SendMessage(Messages.DidJump);
    }

    // The first jump after a rest plays clip 0; quick successive jumps pick clips at random
    // and hand them to the sources in turn so a new jump never cuts the previous sound.
    private void PlayJumpSound()
    {
        if (jumpAudioSources.Count == 0 || jumpAudioClips.Count == 0) return;
        if (jASCounter >= jumpAudioSources.Count) jASCounter = 0;
        var source = jumpAudioSources[jASCounter];
        if (source is not null)
        {
            source.Stop();
            if (jumpHasWaited)
            {
                jumpHasWaited = false;
                source.Clip = jumpAudioClips[0];
            }
            else
            {
                source.Clip = jumpAudioClips[Engine.Random.Range(0, jumpAudioClips.Count)];
                // Drops the pending call before a new one is set, so the two-second rest counts
                // from the latest jump sound and not from an earlier one.
                CancelInvoke(nameof(JumpAudioClipDelay));
            }
            Invoke(nameof(JumpAudioClipDelay), 2f);
            source.Play();
        }
        // Moves on even when the slot was null, so an empty slot costs one silent jump and does
        // not block the rotation.
        jASCounter++;
        if (jASCounter >= jumpAudioSources.Count) jASCounter = 0;
    }

    public void JumpAudioClipDelay() => jumpHasWaited = true;

    /// <summary>
    /// The take-off speed whose rise under gravity ends at the wanted height: height 0.5 and
    /// gravity 20 give the root of 20, about 4.47. A negative product would give NaN.
    /// </summary>
    public float CalculateJumpVerticalSpeed(float targetJumpHeight) => MathF.Sqrt(2f * targetJumpHeight * gravity);

    public void DidJump()
    {
        jumping = true;
        jumpingReachedApex = false;
        lastJumpTime = Now;
        // Uses up the press; the buffer outlasts the repeat gap, so one press could otherwise
        // start two jumps.
        lastJumpButtonTime = -10f;
        if (_animator is not null && jumpPoseAnimation is not null) _animator.Play(jumpPoseAnimation.Name, 0, 0f);
        State = MovementState.Jumping;
    }

    private void Animate()
    {
        var animator = _animator;
        if (animator is null || _capsule is null) return;
        animator.Speed = 1f;

        // Tested before the velocity, since a standing jump is almost still at its top and would
        // otherwise fade to idle there.
        if (State == MovementState.Jumping)
        {
            if (AnimationStateEntered != MovementState.Jumping)
            {
                AnimationStateEntered = MovementState.Jumping;
                if (jumpPoseAnimation is not null) animator.Play(jumpPoseAnimation.Name, 0, 0f);
            }
            animator.SetFloat("jumpSpeed", jumpAnimationSpeed);
            return;
        }

        var velocity = _capsule.Velocity;
        // The squared limit means a speed of about 0.32.
        if (velocity.LengthSquared() < 0.1f)
        {
            if (AnimationStateEntered != MovementState.Idle)
            {
                AnimationStateEntered = MovementState.Idle;
                CrossFadeTo(idleAnimation);
            }
            animator.SetFloat("idleSpeed", 1.0f);
            return;
        }

        float speed = velocity.Length();
        switch (State)
        {
            case MovementState.Walking:
                EnterOnce(MovementState.Walking, walkAnimation);
                // Playback follows the real speed up to the cap: 0.5 plays at 0.5, while 2 plays
                // at 0.75 with the default.
                animator.SetFloat("walkSpeed", MathX.Clamp(speed, 0f, walkMaxAnimationSpeed));
                break;
            case MovementState.Trotting:
                // There is no trot state of its own: trotting is the walk played faster.
                EnterOnce(MovementState.Trotting, walkAnimation);
                animator.SetFloat("walkSpeed", MathX.Clamp(speed, 0f, trotMaxAnimationSpeed));
                break;
            case MovementState.Running:
                EnterOnce(MovementState.Running, runAnimation);
                animator.SetFloat("runSpeed", MathX.Clamp(speed, 0f, runMaxAnimationSpeed));
                break;
        }
    }

    private void EnterOnce(MovementState state, AnimationClip? clip)
    {
        // Without this test the cross-fade would start again every frame.
        if (AnimationStateEntered == state) return;
        AnimationStateEntered = state;
        CrossFadeTo(clip);
    }

    private void CrossFadeTo(AnimationClip? clip)
    {
        if (clip is not null) _animator?.CrossFade(clip.Name, CrossFadeDuration, 0);
    }

    private void Face(Vector3 frameDisplacement)
    {
        if (IsGrounded())
        {
            Transform.Rotation = MathX.LookRotation(moveDirection, Vector3.UnitY);
            return;
        }
        var along = Rules.FaceAlongFrameDisplacementInAir
            ? frameDisplacement
            : moveDirection * moveSpeed + new Vector3(0f, verticalSpeed, 0f) + inAirVelocity;
        along.Y = 0f;
        // A nearly vertical path has no heading, so the old rotation stays. The limit is a length
        // of about 0.032, measured per frame for a displacement and per second for a velocity.
        if (along.LengthSquared() > 0.001f) Transform.Rotation = MathX.LookRotation(along, Vector3.UnitY);
    }

    private Vector3 CameraForwardOnGround()
    {
        // The render system's list of cameras is short; walking the whole scene for the tag is the fallback.
        var camera = Engine.FindSystem<RenderSystem>()?.MainCamera?.Transform ?? Engine.FindWithTag(Tags.MainCamera)?.Transform;
        var forward = camera is null ? Vector3.UnitZ : camera.Forward;
        // Flattening keeps the camera's tilt out of the steering strength. A camera looking
        // straight down leaves a zero vector, and then the axes give no direction.
        forward.Y = 0f;
        return MathX.NormalizedOrZero(forward);
    }

    // ---- queries -----------------------------------------------------------

    public float GetSpeed() => moveSpeed;
    public bool IsJumping() => jumping;
    /// <summary>
    /// Reports the contact found by the latest Move, so the answer can change within a frame.
    /// </summary>
    public bool IsGrounded() => (collisionFlags & CollisionFlags.Below) != 0;
    public Vector3 GetDirection() => moveDirection;
    public bool IsMovingBackwards() => movingBack;
    public float GetLockCameraTimer() => lockCameraTimer;
    public bool HasJumpReachedApex() => jumpingReachedApex;
    public bool IsGroundedWithTimeout() => Now < lastGroundedTime + groundedTimeout;

    public bool IsMoving()
    {
        if (input is null) return false;
        // Adds both raw axes, so 0.3 on each counts as moving though neither passes 0.5 alone; the
        // isMoving field uses its own limit of 0.1 per axis.
        return MathF.Abs(input.GetAxisRaw(InputActions.Vertical)) + MathF.Abs(input.GetAxisRaw(InputActions.Horizontal)) > 0.5f;
    }
}
