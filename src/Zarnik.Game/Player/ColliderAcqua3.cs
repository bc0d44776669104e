using Zarnik.Game.Core;

namespace Zarnik.Game.Player;

/// <summary>A splash and the water sound where Zarnik touches a splash volume; speeds are left alone.</summary>
public sealed class ColliderAcqua3 : PlayerWaterCollider
{
    private static readonly WaterRules SplashOnly = new(Tags.AcquaSchizzo, null, null,
        SplashAndSoundOnEnter: true, SoundAndSplashOnLeave: false);

    protected override WaterRules Rules => SplashOnly;
}
