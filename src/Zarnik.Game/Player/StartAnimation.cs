using Zarnik.Host.Animation;
using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Starts a named clip when the level begins.</summary>
public sealed class StartAnimation : Behaviour
{
    public SceneObject? objectanimaz;
    public string animazione = "";

    protected override void OnStart() => objectanimaz?.GetComponent<ClipPlayer>()?.CrossFade(animazione);
}
