using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>The common killable enemy: dies on a leaf hit with a burst, its sound and its particles.</summary>
public sealed class EnemyKilled : KillableEnemy
{
    /// <summary>Carries the box volume that hurts the player (off at the hit) and the death sound.</summary>
    public SceneObject? boxcolliderenemy;

    protected override void EntrySteps(Collider other)
    {
        PlayClip(enemy, DieClip);
        PlayParticles(particellarenemico);
        AskBurst(other);
        SwitchOffBox(boxcolliderenemy);
        PlaySound(boxcolliderenemy);
    }

    protected override void StaySteps()
    {
        PlayClip(enemy, DieClip);
        PlayParticles(particellarenemico);
    }
}
