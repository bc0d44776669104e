using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

public sealed class ActivateLevels3 : GlobeActivator
{
    /// <summary>Set by an altar activator; kept for the whole run (one value per game thread); <see cref="RunState"/> sets it back.</summary>
    [ThreadStatic] public static bool level5activate;

    public SceneObject? level5sfera;

    protected override bool FlagSet => level5activate;
    protected override string? KeyToRead => PrefKeys.Unlocks[3];
    protected override SceneObject? Globe => level5sfera;
}
