using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>A little enemy: a leaf or simply walking into it kills it, without a burst.</summary>
public sealed class EnemyLittleKilled : KillableEnemy
{
    public SceneObject? boxcolliderenemy;

    protected override bool KillsOnEntry(Collider other) =>
        other.Owner.CompareTag(Tags.Bullet) || other.Owner.CompareTag(Tags.Player);

    protected override void EntrySteps(Collider other)
    {
        PlayClip(enemy, DieClip);
        SwitchOffBox(boxcolliderenemy);
        PlaySound(boxcolliderenemy);
    }

    protected override void StaySteps() => PlayClip(enemy, DieClip);

    protected override void Gone() => enemy?.SetActive(false);
}
