namespace Zarnik.Game.Player;

/// <summary>The camera backs away by 0.05 a frame until it is <see cref="DistanzaMax"/> away.</summary>
public sealed class MainCameraChangeDistance : CameraStepZone
{
    public float DistanzaMax;

    protected override bool StepAndReachLimit(ThirdPersonCamera camera)
    {
        camera.distance += 0.05f;
        return camera.distance >= DistanzaMax;
    }
}
