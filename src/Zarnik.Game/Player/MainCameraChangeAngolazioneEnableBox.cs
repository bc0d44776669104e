using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Opens another angle zone when Zarnik passes.</summary>
public sealed class MainCameraChangeAngolazioneEnableBox : CameraAngleZone
{
    public SceneObject? bloccochange;

    protected override void PlayerEntered() => SetBoxTrigger(bloccochange, true);
}
