using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;

namespace Zarnik.Game.Player;

/// <summary>
/// The angle zones: entering plays a camera clip and switches other zones' box triggers on,
/// leaving switches box triggers off, so a route through a level meets its angle changes in
/// order. Each member says which of its objects it plays on and switches; only "Player" counts.
/// </summary>
public abstract class CameraAngleZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) PlayerEntered();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) PlayerLeft();
    }

    protected abstract void PlayerEntered();

    protected virtual void PlayerLeft() { }

    /// <summary>Switches the box-shaped trigger volume of a zone object on or off.</summary>
    protected static void SetBoxTrigger(SceneObject? zone, bool on)
    {
        var box = zone?.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = on;
    }

    protected static void PlayCameraClip(SceneObject? camera, string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) return;
        camera?.GetComponent<ClipPlayer>()?.Play(clipName);
    }
}
