/*
 * Pairs Unlocks[1] with level3activate, the key and flag that ActivateLevels reads.
 */
using Zarnik.Game.Core;

namespace Zarnik.Game.Progress;

public sealed class AltarinoAttivaNextLevel : AltarActivator
{
    protected override string? UnlockKey => PrefKeys.Unlocks[1];
    protected override void SetGlobeFlag() => ActivateLevels.level3activate = true;
}
