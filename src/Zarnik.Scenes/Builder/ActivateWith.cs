using Zarnik.Host.Core;

namespace Zarnik.Scenes.Builder;

/// <summary>Switches <see cref="target"/> on as soon as <see cref="leader"/> is on: what has to appear together, placed apart.</summary>
public sealed class ActivateWith : Behaviour
{
    public SceneObject? leader;
    public SceneObject? target;

    protected override void OnFrame()
    {
        if (leader is not { ActiveInHierarchy: true } || target is null) return;
        target.SetActive(true);
        Enabled = false;
    }
}
