using Zarnik.Host;

namespace Zarnik.Game;

/// <summary>Starts a named clip when the level begins.</summary>
public sealed class StartAnimation : Behaviour
{
    public SceneObject? objectanimaz;
    public string animazione = "";

    protected override void OnStart() => objectanimaz?.GetComponent<ClipPlayer>()?.CrossFade(animazione);
}
