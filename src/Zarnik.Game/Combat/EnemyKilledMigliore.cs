using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>A killable enemy that leaves no particles and is destroyed rather than switched off.</summary>
public sealed class EnemyKilledMigliore : KillableEnemy
{
    public SceneObject? boxcolliderenemy;

    protected override void EntrySteps(Collider other)
    {
        PlayClip(enemy, DieClip);
        SwitchOffBox(boxcolliderenemy);
        PlaySound(boxcolliderenemy);
        AskBurst(other);
    }

    protected override void StaySteps() => PlayClip(enemy, DieClip);

    protected override void Gone()
    {
        if (enemy is not null && !enemy.IsDestroyed) Engine.Destroy(enemy);
    }
}
