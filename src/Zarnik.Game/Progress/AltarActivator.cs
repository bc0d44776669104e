using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>
/// What every altar activator does: entered by the player while the altar's three tears are
/// lit, it sets its class-wide globe flag and writes its unlock key. The store is not flushed;
/// it persists the key itself.
/// </summary>
public abstract class AltarActivator : Behaviour
{
    public SceneObject? goccia1, goccia2, goccia3;

    /// <summary>The unlock key written, or null for a member that only sets a flag.</summary>
    protected abstract string? UnlockKey { get; }

    /// <summary>Sets the class-wide globe flag of this member, if it has one.</summary>
    protected abstract void SetGlobeFlag();

    protected override void OnStart()
    {
        if (UnlockKey is { } key) PrefKeys.Ensure(Prefs, key);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        if (!TearParts.AllLit(this, goccia1, goccia2, goccia3, "goccia")) return;
        SetGlobeFlag();
        if (UnlockKey is { } key) Prefs.SetInt(key, 1);
    }
}
