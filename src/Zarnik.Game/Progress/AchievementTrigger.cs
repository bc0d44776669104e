using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>A zone that reports an achievement when the player enters it with enough berries or all the tears lit.</summary>
public sealed class AchievementTrigger : Behaviour
{
    public string achievementName = "";
    public List<Renderer> tearRenderersToCheck = new();
    public int berriesNeeded;
    public bool activated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (string.IsNullOrEmpty(achievementName) || !other.Owner.CompareTag(Tags.Player)) return;
        if (tearRenderersToCheck.Count > 0)
        {
            activated = true;
            foreach (var tear in tearRenderersToCheck)
                if (tear is null || !tear.Enabled) activated = false;
        }
        // The berry condition, where there is one, decides alone.
        if (berriesNeeded > 0) activated = PrefKeys.BerryTotal(Prefs) >= berriesNeeded;
        if (activated) Log.Info("ACHIEVEMENT: " + achievementName);
    }
}
