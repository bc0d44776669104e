using Zarnik.Game.Core;

namespace Zarnik.Game.Player;

/// <summary>The companion in water: slower and lighter; on land its gravity is doubled.</summary>
public sealed class ColliderAcquaAiutante : WaterCollider
{
    private static readonly WaterRules Companion = new(Tags.Acqua,
        OnEnter: new MoveValues(2f, 2f, 4f, Gravity: 20f),
        OnLeave: new MoveValues(4f, 5f, 8f, Gravity: 40f),
        SplashAndSoundOnEnter: false, SoundAndSplashOnLeave: false);

    protected override WaterRules Rules => Companion;

    protected override PlayerMovement? Controller => zarnik?.GetComponent<ThirdPersonControllerPlayer2>();
}
