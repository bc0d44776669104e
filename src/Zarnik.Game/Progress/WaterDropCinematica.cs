using Zarnik.Game.UI;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>
/// The tear cinematic, running while its object is active: an overlay brightens by a step per
/// frame and after <see cref="lifeTime"/> seconds the scene <see cref="level"/> is loaded.
/// </summary>
public sealed class WaterDropCinematica : Behaviour
{
    public const float Step = 0.01f;

    public SceneObject? assolvenza;
    public int level;
    public float lifeTime = 4f;
    public float timer;

    // One load is enough: the frames before the new scene opens must not ask again.
    private bool _loading;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        ColourSteps.AddAlpha(assolvenza, Step);
        if (timer < lifeTime || _loading) return;
        _loading = true;
        SceneLoads.LoadNow(Engine, level, nameof(WaterDropCinematica));
    }
}
