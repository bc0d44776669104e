using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

public sealed class ActivateLevels : GlobeActivator
{
    /// <summary>Set by an altar activator; kept for the whole run (one value per game thread); <see cref="RunState"/> sets it back.</summary>
    [ThreadStatic] public static bool level3activate;

    public SceneObject? level3sfera;

    protected override bool FlagSet => level3activate;
    protected override string? KeyToRead => PrefKeys.Unlocks[1];
    protected override SceneObject? Globe => level3sfera;
}
