using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>Moves straight on to another scene as soon as this one starts.</summary>
public sealed class ChangeSceneStart : Behaviour
{
    public int numerolivello;

    protected override void OnStart() => SceneLoads.LoadNow(Engine, numerolivello, nameof(ChangeSceneStart));
}
