using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>The fields the three numbered angle zones share.</summary>
public abstract class MainCameraChangeAngolazioneZone : CameraAngleZone
{
    /// <summary>The object whose clip player holds the camera clips.</summary>
    public SceneObject? maincamera;
    public string? animazione;
    public SceneObject? bloccochange;
    public SceneObject? bloccochange2;
    public SceneObject? bloccochange3;
    /// <summary>This zone's own object.</summary>
    public SceneObject? bloccochangestesso;
}
