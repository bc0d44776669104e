using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>
/// Zarnik's hit reaction: a body tagged "Enemy" takes control away, knocks Zarnik back on the
/// hit layer's "DieZarnik", whitens the screen, and one second later puts Zarnik at the last
/// checkpoint with control back.
/// </summary>
public sealed class ZarnikHit : CharacterHitReaction
{
    public const int HitLayer = 2;
    public const string HitState = "DieZarnik";

    public SceneObject? assolvenza;
    public SceneObject? checkpointSystem;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Enemy)) return;
        // A second touch repeats the effects but the timer goes on from the first one.
        collisione = true;
        zarnikouchsuono = Engine.Find(ObjectNames.Ouchzarnik);
        PlayCry();
        ShowHurt(true);
        assolvenza = Engine.Find(ObjectNames.Assolvenza);
        SetWhiteOverlay(true);
        // Raised far up: the pool then knows the burst is for the player and skips the slow motion.
        Engine.FindWithTag(Tags.BerryCounter)?.SendMessage(Messages.PlayPFX,
            Transform.Position + new Vector3(0f, PlayAttackPFX.PlayerHitRaise, 0f));
        if (zarnik?.GetComponent<Animator>() is { } animator)
        {
            animator.SetLayerWeight(HitLayer, 1f);
            animator.Play(HitState, HitLayer, 0f);
        }
        SetControl(false);
    }

    protected override void OnFrame()
    {
        if (!collisione) return;
        KnockBack();
        timer += Time.DeltaTime;
        if (timer < lifeTime) return;
        SetControl(true);
        if (checkpointSystem is not null) checkpointSystem.SendMessage(Messages.SpawnAtLastCheckpoint);
        else MoveToRestart();
        zarnik?.GetComponent<Animator>()?.SetLayerWeight(HitLayer, 0f);
        collisione = false;
        ShowHurt(false);
        SetWhiteOverlay(false);
        if (assolvenza?.GetComponent<Renderer>()?.Material is { } material) material.Color = material.Color.WithAlpha(0f);
        timer = 0f;
    }

    private void SetWhiteOverlay(bool on)
    {
        if (assolvenza is null) return;
        if (assolvenza.GetComponent<Renderer>() is { } renderer) renderer.Enabled = on;
        if (assolvenza.GetComponent<BiancoAssolvenza>() is { } white) white.Enabled = on;
    }
}
