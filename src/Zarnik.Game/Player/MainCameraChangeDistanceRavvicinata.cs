namespace Zarnik.Game.Player;

/// <summary>A close-up: while Zarnik is inside, the camera is held at <see cref="distanzavicino"/>; leaving lets go without putting it back.</summary>
public sealed class MainCameraChangeDistanceRavvicinata : CameraStepZone
{
    public float distanzavicino;

    protected override bool StepAndReachLimit(ThirdPersonCamera camera)
    {
        camera.distance = distanzavicino;
        return false;
    }

    protected override void PlayerLeft() => attivazione = false;
}
