using Zarnik.Game.Core;

namespace Zarnik.Game.Player;

/// <summary>Zarnik in water, speeds only: no splash, no sound.</summary>
public sealed class ColliderAcqua2 : PlayerWaterCollider
{
    private static readonly WaterRules SpeedsOnly = new(Tags.Acqua, Player1InWater, Player1OnLand,
        SplashAndSoundOnEnter: false, SoundAndSplashOnLeave: false);

    protected override WaterRules Rules => SpeedsOnly;
}
