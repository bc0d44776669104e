using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>A worm: its own sound and "WormDie"; its volumes stay on until it goes.</summary>
public sealed class EnemyKilledWorm : KillableEnemy
{
    public const string WormDieClip = "WormDie";

    protected override void EntrySteps(Collider other)
    {
        PlayClip(enemy, WormDieClip);
        PlayParticles(particellarenemico);
        AskBurst(other);
        PlaySound(enemy);
    }

    protected override void StaySteps()
    {
        PlayClip(enemy, WormDieClip);
        PlayParticles(particellarenemico);
    }
}
