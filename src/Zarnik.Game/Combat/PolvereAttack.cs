/*
 * Each frame the weight of the character's attack layer, which LeafAttack raises and lowers, is
 * compared with inAttack to find where an attack begins and ends. The trail and the sound are
 * switched at those two moments.
 */
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>The attack trail and sound of player 1, on while the attack layer has weight.</summary>
public class PolvereAttack : Behaviour
{
    public SceneObject? zarnik;
    public SceneObject? scia;
    public SceneObject? suonoattack;
    public float lifeTime = 0.5f;
    public float timer;
    public bool inAttack;

    protected virtual bool HasTrail => true;

    protected override void OnFrame()
    {
        var animator = zarnik?.GetComponent<Animator>();
        if (animator is null) return;
        float w = animator.GetLayerWeight(LeafAttack.AttackLayer);
        // With weights 0, 0.3, 1, 0 on successive frames, the effects go on at 0.3 and off at the
        // last 0; the frame at 1 changes nothing.
        if (w <= 0f && inAttack)
        {
            inAttack = false;
            SetTrail(false);
            // The source has to be off again before the next attack, since enabling it is what
            // starts the sound.
            SetSound(false);
            timer = 0f;
        }
        if (w > 0f && !inAttack)
        {
            inAttack = true;
            timer += Time.DeltaTime;
            if (timer > lifeTime) SetSound(false);
            else
            {
                SetTrail(true);
                SetSound(true);
            }
        }
    }

    private void SetTrail(bool on)
    {
        if (HasTrail && scia?.GetComponent<TrailRenderer>() is { } trail) trail.Enabled = on;
    }

    // The sound plays as its source is switched on.
    private void SetSound(bool on)
    {
        if (suonoattack?.GetComponent<AudioSource>() is { } sound) sound.Enabled = on;
    }
}
