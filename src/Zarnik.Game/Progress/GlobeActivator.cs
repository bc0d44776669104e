using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>
/// What every globe activator in the hub does: shows its portal globe, with all its children,
/// once its flag is set or its unlock key reads exactly 1. Nothing hides the globe again.
/// </summary>
public abstract class GlobeActivator : Behaviour
{
    /// <summary>The flag that shows the globe without a key.</summary>
    protected abstract bool FlagSet { get; }

    /// <summary>The unlock key read every frame; null or empty reads nothing.</summary>
    protected abstract string? KeyToRead { get; }

    protected abstract SceneObject? Globe { get; }

    private bool _reportedNoGlobe;

    protected override void OnFrame()
    {
        if (FlagSet) ShowGlobe();
        if (!string.IsNullOrEmpty(KeyToRead) && Prefs.GetInt(KeyToRead, 0) == 1) ShowGlobe();
    }

    private void ShowGlobe()
    {
        if (Globe is { } globe)
        {
            globe.SetActiveRecursively(true);
            return;
        }
        if (!_reportedNoGlobe) Log.Error($"{GetType().Name} on '{Name}': no globe to show.");
        _reportedNoGlobe = true;
    }
}
