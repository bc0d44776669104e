using System.Numerics;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;

namespace Zarnik.Scenes.Characters;

/// <summary>
/// Turns the animator's states into body language every frame: the movement layer picks the
/// base pose (idle, walk, trot, run, jump), a fresh landing squashes, and the attack and hit
/// layers lay their swing and fall over it. Runs late, after the animator has advanced.
/// </summary>
public sealed class CharacterPoser : Behaviour
{
    // The joints, as fields of their own so a copy of the character poses its own parts.
    public Transform? model, body, head, armLeft, armRight, legLeft, legRight, tail;
    /// <summary>The state names the animator uses for each pose.</summary>
    public string idleState = PoseLibrary.Idle;
    public string walkState = PoseLibrary.Walk;
    public string runState = PoseLibrary.Run;
    public string jumpState = PoseLibrary.Jump;
    public string attackState = PoseLibrary.Attack;
    public string hitState = PoseLibrary.Die;

    /// <summary>The ground speed at which a walking stride has its normal length.</summary>
    public float strideSpeed = 4f;

    private Animator? _animator;
    private CharacterController? _capsule;
    private bool _wasJumping;
    private float _sinceLanding = 10f;
    private Vector3 _bodyRest;
    private Vector3 _bodyScale;

    /// <summary>The pose shown this frame, for tests and the debug view.</summary>
    public CharacterPose Current { get; private set; }

    protected override void OnCreated()
    {
        _animator = GetComponent<Animator>();
        _capsule = GetComponent<CharacterController>();
        if (body is not null)
        {
            _bodyRest = body.LocalPosition;
            _bodyScale = body.LocalScale;
        }
    }

    protected override void OnLateFrame()
    {
        if (model is null || body is null || _animator is null) return;

        var move = _animator.GetCurrentAnimatorStateInfo(0);
        string state = move.IsName(runState) ? PoseLibrary.Run
            : move.IsName(walkState) ? PoseLibrary.Walk
            : move.IsName(jumpState) ? PoseLibrary.Jump
            : PoseLibrary.Idle;

        bool jumping = state == PoseLibrary.Jump;
        if (_wasJumping && !jumping) _sinceLanding = 0f;
        _wasJumping = jumping;
        _sinceLanding += Time.DeltaTime;

        // Strides follow the ground speed, so a trot (the walk state, faster) reaches further and bounces more.
        float stride = state == PoseLibrary.Walk ? MathF.Max(0.4f, GroundSpeed() / strideSpeed) : 1f;
        var pose = PoseLibrary.Movement(state, Fraction(move.NormalizedTime), stride);
        if (!jumping) pose = PoseLibrary.Landing(pose, _sinceLanding);

        if (_animator.LayerCount > 1)
        {
            var attack = _animator.GetCurrentAnimatorStateInfo(1);
            if (attack.IsName(attackState) && attack.NormalizedTime < 1f)
                pose = PoseLibrary.WithAttack(pose, attack.NormalizedTime, _animator.GetLayerWeight(1));
        }
        if (_animator.LayerCount > 2)
        {
            var hit = _animator.GetCurrentAnimatorStateInfo(2);
            if (hit.IsName(hitState) && hit.NormalizedTime < 1f)
                pose = PoseLibrary.WithHit(pose, hit.NormalizedTime, _animator.GetLayerWeight(2));
        }

        Current = pose;
        Apply(pose);
    }

    private void Apply(in CharacterPose p)
    {
        body!.LocalPosition = _bodyRest + new Vector3(0f, p.BodyBob, 0f);
        body.LocalScale = new Vector3(_bodyScale.X * (1f + p.BodySquash * 0.5f), _bodyScale.Y * (1f - p.BodySquash), _bodyScale.Z * (1f + p.BodySquash * 0.5f));
        model!.LocalRotation = MathX.Euler(p.BodyLean, 0f, 0f);
        if (head is not null) head.LocalRotation = MathX.Euler(p.HeadTilt, p.HeadTurn, 0f);
        if (armLeft is not null) armLeft.LocalRotation = MathX.Euler(p.ArmLeft, 0f, p.ArmSpread);
        if (armRight is not null) armRight.LocalRotation = MathX.Euler(p.ArmRight, 0f, -p.ArmSpread);
        if (legLeft is not null) legLeft.LocalRotation = MathX.Euler(p.LegLeft, 0f, 0f);
        if (legRight is not null) legRight.LocalRotation = MathX.Euler(p.LegRight, 0f, 0f);
        if (tail is not null) tail.LocalRotation = MathX.Euler(-20f, p.TailSwing, 0f);
    }

    private static float Fraction(float t) => t - MathF.Floor(t);

    private float GroundSpeed()
    {
        if (_capsule is null) return strideSpeed;
        var v = _capsule.Velocity;
        return MathF.Sqrt(v.X * v.X + v.Z * v.Z);
    }
}
