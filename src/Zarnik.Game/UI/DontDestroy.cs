using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void OnCreated() => Engine.KeepAcrossLoads(Object);
}
