using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Keeps a named clip on another object at a whole-number playback speed.</summary>
public sealed class AnimationSpeedUp : Behaviour
{
    public SceneObject? nemico;
    public int velocitaanimaz;
    public string? tipoanimazione;

    protected override void OnFrame() => ClipSpeed.Set(nemico, tipoanimazione, velocitaanimaz);
}
