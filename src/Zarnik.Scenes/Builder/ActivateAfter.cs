using Zarnik.Host.Core;

namespace Zarnik.Scenes.Builder;

/// <summary>Switches <see cref="target"/> on <see cref="seconds"/> of game time after the scene starts: what should wait its turn.</summary>
public sealed class ActivateAfter : Behaviour
{
    public SceneObject? target;
    public float seconds;

    protected override void OnStart() => Invoke(nameof(Activate), seconds);

    private void Activate() => target?.SetActive(true);
}
