using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Brings a second camera (with its children) into the scene <see cref="lifeTime"/> seconds after this object appears.</summary>
public sealed class MainCamera2Activate : Behaviour
{
    public SceneObject? maincamera2;
    public float lifeTime = 3.0f;
    public float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= lifeTime) maincamera2?.SetActiveRecursively(true);
    }
}
