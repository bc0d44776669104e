using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Keeps a named clip on another object at any playback speed.</summary>
public sealed class AnimationSpeedUp2 : Behaviour
{
    public SceneObject? nemico;
    public float velocitaanimaz;
    public string? tipoanimazione;

    protected override void OnFrame() => ClipSpeed.Set(nemico, tipoanimazione, velocitaanimaz);
}
