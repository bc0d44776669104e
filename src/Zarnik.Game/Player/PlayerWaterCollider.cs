using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>The fields player 1's water colliders share.</summary>
public abstract class PlayerWaterCollider : WaterCollider
{
    /// <summary>The object with the water sound.</summary>
    public SceneObject? audioacqua;
    /// <summary>The splash effect that is copied where the character meets the water.</summary>
    public SceneObject? splashparticle;

    protected override SceneObject? SoundObject => audioacqua;
    protected override SceneObject? SplashTemplate => splashparticle;
}
