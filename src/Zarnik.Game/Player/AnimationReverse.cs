using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Keeps a named clip on another object playing backwards.</summary>
public sealed class AnimationReverse : Behaviour
{
    public SceneObject? animationobject;
    public string? animationstring;

    protected override void OnFrame() => ClipSpeed.Set(animationobject, animationstring, -1f);
}
