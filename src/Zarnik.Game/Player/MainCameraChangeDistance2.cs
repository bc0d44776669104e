namespace Zarnik.Game.Player;

/// <summary>The camera comes closer by 0.05 a frame until it is <see cref="DistanzaMaxMin"/> away.</summary>
public sealed class MainCameraChangeDistance2 : CameraStepZone
{
    public float DistanzaMaxMin;

    protected override bool StepAndReachLimit(ThirdPersonCamera camera)
    {
        camera.distance -= 0.05f;
        return camera.distance <= DistanzaMaxMin;
    }
}
