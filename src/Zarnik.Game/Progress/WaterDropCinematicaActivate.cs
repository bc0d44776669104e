using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>Starts the tear cinematic: the player entering the trigger activates its object.</summary>
public sealed class WaterDropCinematicaActivate : Behaviour
{
    public SceneObject? caricaScenaCasetta;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        if (caricaScenaCasetta is null) Log.Error($"WaterDropCinematicaActivate on '{Name}': caricaScenaCasetta is not set.");
        else caricaScenaCasetta.SetActive(true);
    }
}
