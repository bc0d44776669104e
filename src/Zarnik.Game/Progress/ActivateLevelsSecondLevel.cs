using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

public sealed class ActivateLevelsSecondLevel : GlobeActivator
{
    /// <summary>No altar activator sets it; kept for the whole run (one value per game thread); <see cref="RunState"/> sets it back.</summary>
    [ThreadStatic] public static bool level2activate;

    public SceneObject? level2sfera;

    protected override bool FlagSet => level2activate;
    protected override string? KeyToRead => PrefKeys.Unlocks[0];
    protected override SceneObject? Globe => level2sfera;
}
