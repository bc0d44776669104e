using Zarnik.Game.Core;

namespace Zarnik.Game.Player;

/// <summary>Zarnik in water: slower with slower animations, a splash and the water sound in and out.</summary>
public sealed class ColliderAcqua : PlayerWaterCollider
{
    private static readonly WaterRules Water = new(Tags.Acqua, Player1InWater, Player1OnLand,
        SplashAndSoundOnEnter: true, SoundAndSplashOnLeave: true);

    protected override WaterRules Rules => Water;
}
