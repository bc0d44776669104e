/*
 * While no attack is running, each frame checks the attack button; when it is held, the leaf's
 * collider goes on, a shot may be launched and the EndOfAttack sequence starts. That sequence
 * raises the weight of the attack layer, holds it, lowers it and then clears isAttacking, which
 * lets OnFrame begin the next attack. PolvereAttack watches the same layer weight to time its
 * trail and sound, so changes to the weight curve shift those too.
 */
using System.Collections;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>
/// The leaf attack: holding "Attack" plays the attack on animator layer 1 and switches the leaf's
/// hit volume on for as long as it lasts; an upgraded leaf of player 1 also launches a shot.
/// </summary>
public sealed class LeafAttack : Behaviour
{
    public const int AttackLayer = 1;
    public const int HitLayer = 2;
    public const float ShotSpeed = 11f;
    public const string AttackAction = InputActions.Attack;
    public const string AttackSpeedParameter = "attackSpeed";

    public SceneObject? projectileYellow;
    public SceneObject? projectileOrange;
    public SceneObject? projectileWhite;
    public SceneObject? currentBullet;
    public float speed;
    public float destroybullet;
    public Material? leafMaterial0, leafMaterial1, leafMaterial2, leafMaterial3;
    public Animator? characterAnimator;
    public Collider? leafCollider;
    public Renderer? leafRenderer;
    public float attackAnimSpeed = 2f;
    public bool isAttacking;
    public int playerIndex = 1;
    public string attackAnimName = "Attack";
    public InputPlayer? input;
    public float totalTime;

    protected override void OnCreated()
    {
        // playerIndex counts from 1 but GetPlayer is given an index from 0: player 1 asks for 0.
        input = Engine.GetSystem<InputSystem>().GetPlayer(playerIndex - 1);
        characterAnimator = Object.GetComponentInParent<Animator>();
    }

    protected override void OnFrame()
    {
        if (isAttacking || characterAnimator is null) return;
        // While the hit layer carries weight no attack can start, and the frame ends before the
        // collider is touched.
        if (characterAnimator.GetLayerWeight(HitLayer) >= 0.001f) return;
        if (leafCollider is not null) leafCollider.Enabled = false;
        if (input is null || !input.GetButton(AttackAction)) return;
        isAttacking = true;
        if (leafCollider is not null) leafCollider.Enabled = true;
        // Materials are compared by reference through SharedMaterial, so the leaf must carry the
        // very object assigned to leafMaterial0 to count as the plain leaf that launches nothing.
        if (playerIndex == 1 && leafRenderer is not null && !ReferenceEquals(leafRenderer.SharedMaterial, leafMaterial0)) LaunchShot();
        characterAnimator.Play(attackAnimName, AttackLayer, 0f);
        characterAnimator.SetFloat(AttackSpeedParameter, attackAnimSpeed);
        StopSequence(nameof(EndOfAttack));
        StartSequence(nameof(EndOfAttack));
    }

    private void LaunchShot()
    {
        var leaf = leafRenderer!.SharedMaterial;
        (SceneObject? template, float lifetime) = true switch
        {
            _ when leaf is not null && ReferenceEquals(leaf, leafMaterial1) => (projectileYellow, 1f),
            _ when leaf is not null && ReferenceEquals(leaf, leafMaterial2) => (projectileOrange, 2f),
            _ when leaf is not null && ReferenceEquals(leaf, leafMaterial3) => (projectileWhite, 3f),
            _ => (null, 0f),
        };
        // A colour of none of the four launches nothing.
        if (template is null) return;
        currentBullet = Engine.Instantiate(template, Transform.Position, Transform.Rotation);
        // Both fields are overwritten at each shot, so values set on them beforehand have no
        // effect. With leafMaterial2 the orange shot lives 2 seconds and covers about 22 units at
        // speed 11 if nothing slows it.
        speed = ShotSpeed;
        destroybullet = lifetime;
        if (currentBullet.GetComponent<Rigidbody>() is { } body) body.Velocity = Transform.Forward * speed;
        Engine.Destroy(currentBullet, destroybullet);
    }

    public IEnumerator EndOfAttack()
    {
        // The state's length is read one frame after Play was called; the phases below are
        // fractions of it: 0.15 up, 0.7 held and 0.15 down.
        yield return null;
        var animator = characterAnimator!;
        float t = animator.GetCurrentAnimatorStateInfo(AttackLayer).Length;
        totalTime = t;
        // The divisor is 0.2 of the length but the loop ends at 0.15 of it: for a length of 1 the
        // weight climbs to just under 0.75, and the assignment after the loop takes it to 1. The
        // way down mirrors this, from 1 to just over 0.25 and then 0.
        for (float a = 0f; a < 0.15f * t; a += Time.DeltaTime)
        {
            animator.SetLayerWeight(AttackLayer, MathX.Lerp(0f, 1f, a / (0.2f * t)));
            yield return null;
        }
        animator.SetLayerWeight(AttackLayer, 1f);
        yield return new WaitSeconds(0.7f * t);
        for (float b = 0f; b < 0.15f * t; b += Time.DeltaTime)
        {
            animator.SetLayerWeight(AttackLayer, MathX.Lerp(1f, 0f, b / (0.2f * t)));
            yield return null;
        }
        animator.SetLayerWeight(AttackLayer, 0f);
        isAttacking = false;
        if (leafCollider is not null) leafCollider.Enabled = false;
    }
}
