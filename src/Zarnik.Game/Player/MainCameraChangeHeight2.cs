using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>The camera rises by 0.05 a frame until its height is <see cref="altezza"/>; it finds Zarnik by name itself.</summary>
public sealed class MainCameraChangeHeight2 : CameraStepZone
{
    public const string PlayerObjectName = "ZarnikPrefab";

    public float altezza;

    protected override void BeforeStep() => zarnik = Engine.Find(PlayerObjectName);

    protected override bool StepAndReachLimit(ThirdPersonCamera camera)
    {
        camera.height += 0.05f;
        return camera.height >= altezza;
    }
}
