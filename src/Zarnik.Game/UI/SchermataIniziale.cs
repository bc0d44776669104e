using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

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
