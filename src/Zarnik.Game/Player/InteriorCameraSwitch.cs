using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Player;

/// <summary>Hands the view between the main camera and the interior camera when Zarnik walks through.</summary>
public abstract class InteriorCameraSwitch : Behaviour
{
    public Camera? maincamera2interno;
    public Camera? maincamera;
    public bool booleano;

    /// <summary>True: the interior camera takes over; false: the main camera comes back.</summary>
    protected abstract bool ToInterior { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        booleano = true;
        // The camera that had the view goes off before the other comes on.
        var from = ToInterior ? maincamera : maincamera2interno;
        var to = ToInterior ? maincamera2interno : maincamera;
        if (from is not null) from.Enabled = false;
        if (to is not null) to.Enabled = true;
    }
}
