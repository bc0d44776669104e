using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>A cable car: whatever stands in its volume rides along; leaf shots pass through.</summary>
public sealed class TriggerFunivia : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Bullet)) return;
        other.Owner.Transform.SetParent(Transform, keepWorld: true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Bullet)) return;
        other.Owner.Transform.SetParent(null, keepWorld: true);
    }
}
