using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>A dialog that starts the first time Zarnik walks into its volume and plays on from there, wherever he goes.</summary>
public sealed class DisattivaAttivaDialogo : InterfaceDialog
{
    public bool entered;

    public DisattivaAttivaDialogo()
    {
        lifeTime = 0f;
        lifeTime2 = 6f;
    }

    protected override float FadeOutStep => 0.02f;

    protected override bool? StartConditionHolds() => entered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) entered = true;
    }
}
