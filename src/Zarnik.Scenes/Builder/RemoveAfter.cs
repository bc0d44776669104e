using Zarnik.Host.Core;

namespace Zarnik.Scenes.Builder;

/// <summary>Removes its object a while after it appears: for one-off effects copied into a scene.</summary>
public sealed class RemoveAfter : Behaviour
{
    public float seconds = 1f;

    protected override void OnStart() => Engine.Destroy(Owner, seconds);
}
