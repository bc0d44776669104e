using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>
/// The distance and height zones: once Zarnik enters, the follow camera is changed a step
/// every frame until the member's limit is reached. A step is always made before the limit
/// is tested, so an entry changes the camera at least once. Only "Player" counts.
/// </summary>
public abstract class CameraStepZone : Behaviour
{
    /// <summary>The object that carries the follow camera.</summary>
    public SceneObject? zarnik;
    /// <summary>The zone is working.</summary>
    public bool attivazione;

    protected override void OnCreated() => attivazione = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) attivazione = true;
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) PlayerLeft();
    }

    protected override void OnFrame()
    {
        BeforeStep();
        if (!attivazione) return;
        var camera = zarnik?.GetComponent<ThirdPersonCamera>();
        if (camera is null) return;
        if (StepAndReachLimit(camera)) attivazione = false;
    }

    /// <summary>Changes the camera by one step; true once the limit is reached.</summary>
    protected abstract bool StepAndReachLimit(ThirdPersonCamera camera);

    protected virtual void PlayerLeft() { }

    protected virtual void BeforeStep() { }
}
