using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

public sealed class ActivateLevels4 : GlobeActivator
{
    /// <summary>Set by an altar activator; kept for the whole run (one value per game thread); <see cref="RunState"/> sets it back.</summary>
    [ThreadStatic] public static bool level6activate;

    public SceneObject? level6sfera;
    public string prefToCheck = "";

    protected override bool FlagSet => level6activate;
    protected override string? KeyToRead => prefToCheck;
    protected override SceneObject? Globe => level6sfera;
}
