using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>
/// The ice colliders on a character: in an ice volume the ground speed changes five times
/// more slowly; leaving sets 9, a touch quicker than it was, so the step off the ice is felt.
/// </summary>
public abstract class IceCollider : Behaviour
{
    /// <summary>The character whose controller is changed.</summary>
    public SceneObject? zarnik;

    public const float OnIceSmoothing = 2f;
    public const float OffIceSmoothing = 9f;

    protected abstract PlayerMovement? Controller { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Ghiaccio) && Controller is { } controller) controller.speedSmoothing = OnIceSmoothing;
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Ghiaccio) && Controller is { } controller) controller.speedSmoothing = OffIceSmoothing;
    }
}
