using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>
/// An enemy that one leaf hit kills: the entry and stay steps of each kind say what the hit
/// does, then <see cref="lifeTime"/> seconds later the enemy goes. There is no health and no
/// coming back within the scene.
/// </summary>
public abstract class KillableEnemy : Behaviour
{
    public const string DieClip = "Die";

    public SceneObject? enemy;
    public SceneObject? particellarenemico;
    public SceneObject? particellarenemico2;
    public bool colpito;
    public float lifeTime = 0.8f;
    public float timer;

    /// <summary>Whether a body with this tag kills on entering; "Bullet" for every kind.</summary>
    protected virtual bool KillsOnEntry(Collider other) => other.Owner.CompareTag(Tags.Bullet);

    /// <summary>The kind's entry steps; <see cref="colpito"/> is set afterwards.</summary>
    protected abstract void EntrySteps(Collider other);

    /// <summary>The kind's steps for a leaf that is already inside: no burst, no sound.</summary>
    protected abstract void StaySteps();

    /// <summary>What happens once the dying time is over; repeated every later frame.</summary>
    protected virtual void Gone()
    {
        enemy?.SetActive(false);
        PlayParticles(particellarenemico2);
    }

    /// <summary>
    /// Once the enemy has gone, its volume stays behind: a leaf passing through where it was
    /// must not show a burst, slow the game down or replay the death sound.
    /// </summary>
    public bool IsGone => colpito && timer >= lifeTime && (enemy is null || enemy.IsDestroyed || !enemy.ActiveSelf);

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsGone || !KillsOnEntry(other)) return;
        // A later hit repeats the steps but the timer keeps counting from the first.
        EntrySteps(other);
        colpito = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (IsGone || !other.Owner.CompareTag(Tags.Bullet)) return;
        StaySteps();
        colpito = true;
    }

    protected override void OnFrame()
    {
        if (!colpito) return;
        timer += Time.DeltaTime;
        if (timer >= lifeTime) Gone();
    }

    protected void PlayClip(SceneObject? target, string clip) => target?.GetComponent<ClipPlayer>()?.Play(clip);

    protected static void PlayParticles(SceneObject? target) => target?.GetComponent<ParticleSystem>()?.Play();

    /// <summary>The burst and slow motion of the interface object, where the leaf struck.</summary>
    protected void AskBurst(Collider other) =>
        Engine.FindWithTag(Tags.BerryCounter)?.SendMessage(Messages.PlayPFX, other.Owner.Transform.Position);

    protected static void SwitchOffBox(SceneObject? target)
    {
        if (target?.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }

    protected static void PlaySound(SceneObject? target) => target?.GetComponent<AudioSource>()?.Play();
}
