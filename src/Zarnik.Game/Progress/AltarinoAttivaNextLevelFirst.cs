namespace Zarnik.Game.Progress;

/// <summary>Shows the level 3 globe for the rest of the run without writing a key.</summary>
public sealed class AltarinoAttivaNextLevelFirst : AltarActivator
{
    protected override string? UnlockKey => null;
    protected override void SetGlobeFlag() => ActivateLevels.level3activate = true;
}
