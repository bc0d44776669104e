/*
 * Pairs Unlocks[2] with level4activate, the key and flag that ActivateLevels2 reads.
 */
using Zarnik.Game.Core;

namespace Zarnik.Game.Progress;

public sealed class AltarinoAttivaNextLevel2 : AltarActivator
{
    protected override string? UnlockKey => PrefKeys.Unlocks[2];
    protected override void SetGlobeFlag() => ActivateLevels2.level4activate = true;
}
