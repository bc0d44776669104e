using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

public sealed class ActivateLevels4 : GlobeActivator
{
    /// <summary>Set by an altar activator; kept for the whole run (one value per game thread).</summary>
    [ThreadStatic] public static bool level6activate;

    static ActivateLevels4() => Engine.Created += _ => level6activate = false;

    public SceneObject? level6sfera;
    public string prefToCheck = "";

    protected override bool FlagSet => level6activate;
    protected override string? KeyToRead => prefToCheck;
    protected override SceneObject? Globe => level6sfera;
}
