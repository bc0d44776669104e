using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

public sealed class ActivateLevels2 : GlobeActivator
{
    /// <summary>Set by an altar activator; kept for the whole run (one value per game thread); <see cref="RunState"/> sets it back.</summary>
    [ThreadStatic] public static bool level4activate;

    public SceneObject? level4sfera;

    protected override bool FlagSet => level4activate;
    protected override string? KeyToRead => PrefKeys.Unlocks[2];
    protected override SceneObject? Globe => level4sfera;
}
