using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;

namespace Zarnik.Game.Combat;

/// <summary>
/// The end of a rock enemy's run: while Zarnik stands in it the rock stops and idles and its
/// detection area is silenced; stepping out of it wakes the detection area again.
/// </summary>
public sealed class RockEnemyAreaFine : Behaviour
{
    public SceneObject? rockenemy;
    public SceneObject? rockenemyanimaz;
    public SceneObject? enemyarea;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        SetAreaBox(false);
        RockEnemyArea.SetChase(rockenemy, false);
        RockEnemyArea.PlayIdle(rockenemyanimaz);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) SetAreaBox(true);
    }

    private void SetAreaBox(bool on)
    {
        if (enemyarea?.GetComponent<BoxCollider>() is { } box) box.Enabled = on;
    }
}
