namespace Zarnik.Game.Player;

/// <summary>The camera sinks by <see cref="spostamento"/> a frame until its height is <see cref="altezza"/>.</summary>
public sealed class MainCameraChangeHeight : CameraStepZone
{
    public float altezza;
    public float spostamento;

    protected override bool StepAndReachLimit(ThirdPersonCamera camera)
    {
        camera.height -= spostamento;
        return camera.height <= altezza;
    }
}
