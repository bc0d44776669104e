using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>The globe of the last level: its own flag instead of a class-wide one.</summary>
public sealed class ActivateLevel9 : GlobeActivator
{
    public bool level9activate;
    public SceneObject? level6sfera;
    public string prefToCheck = "";

    protected override bool FlagSet => level9activate;
    protected override string? KeyToRead => prefToCheck;
    protected override SceneObject? Globe => level6sfera;
}
