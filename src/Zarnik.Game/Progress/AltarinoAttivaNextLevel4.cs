/*
 * Pairs Unlocks[4] with level6activate; ActivateLevels4 reads that flag but takes its key from
 * prefToCheck.
 */
using Zarnik.Game.Core;

namespace Zarnik.Game.Progress;

public sealed class AltarinoAttivaNextLevel4 : AltarActivator
{
    protected override string? UnlockKey => PrefKeys.Unlocks[4];
    protected override void SetGlobeFlag() => ActivateLevels4.level6activate = true;
}
