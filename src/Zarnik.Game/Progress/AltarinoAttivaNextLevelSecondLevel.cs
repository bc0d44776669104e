using Zarnik.Game.Core;

namespace Zarnik.Game.Progress;

/// <summary>Unlocks level 2 by its key alone: no class-wide flag belongs to it.</summary>
public sealed class AltarinoAttivaNextLevelSecondLevel : AltarActivator
{
    protected override string? UnlockKey => PrefKeys.Unlocks[0];
    protected override void SetGlobeFlag() { }
}
