/*
 * Pairs Unlocks[3] with level5activate, the key and flag that ActivateLevels3 reads.
 */
using Zarnik.Game.Core;

namespace Zarnik.Game.Progress;

public sealed class AltarinoAttivaNextLevel3 : AltarActivator
{
    protected override string? UnlockKey => PrefKeys.Unlocks[3];
    protected override void SetGlobeFlag() => ActivateLevels3.level5activate = true;
}
