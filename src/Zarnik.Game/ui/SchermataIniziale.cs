using Zarnik.Host;

namespace Zarnik.Game;

/// <summary>The splash screen: after <see cref="lifeTime"/> the title scene loads.</summary>
public sealed class SchermataIniziale : Behaviour
{
    public float lifeTime = 3f;
    public float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= lifeTime) SceneLoads.LoadNow(Engine, SceneIndex.Title, nameof(SchermataIniziale));
    }
}
