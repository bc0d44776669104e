/*
 * A leaf hit on this rock switches off its detection box and its chase before the death clip,
 * burst and sound that KillableEnemy's trigger handling asks for.
 */
using Zarnik.Game.Player;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>A rock enemy: the hit also ends its detection area and its chase.</summary>
public sealed class EnemyKilledRockEnemy : KillableEnemy
{
    public SceneObject? boxcolliderenemy;
    public SceneObject? rockenemyarea;
    public SceneObject? rockenemyavvicinamento;

    protected override void EntrySteps(Collider other)
    {
        SwitchOffBox(rockenemyarea);
        // The chase stays off afterwards because KillableEnemy sets colpito after these steps, and
        // RockEnemyArea.SetChase refuses to restart a rock with that flag.
        if (rockenemyavvicinamento?.GetComponent<SmoothAvvicinamento>() is { } chase) chase.Enabled = false;
        PlayClip(enemy, DieClip);
        AskBurst(other);
        PlayParticles(particellarenemico);
        SwitchOffBox(boxcolliderenemy);
        PlaySound(boxcolliderenemy);
    }

    protected override void StaySteps()
    {
        PlayClip(enemy, DieClip);
        PlayParticles(particellarenemico);
    }
}
