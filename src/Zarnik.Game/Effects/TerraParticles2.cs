using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Effects;

/// <summary>
/// Dust that is seen for a while: once the dust's renderer has been switched on for
/// <see cref="lifeTime"/> seconds it gets the <see cref="transparent"/> material. The timer is
/// never reset, so this happens once per scene visit.
/// </summary>
public sealed class TerraParticles2 : Behaviour
{
    public SceneObject? terraparticles;
    public Material? transparent;
    public float lifeTime = 3f;
    public float timer;

    protected override void OnFrame()
    {
        if (terraparticles?.GetComponent<Renderer>() is not { Enabled: true } dust) return;
        timer += Time.DeltaTime;
        if (timer >= lifeTime) dust.SharedMaterial = transparent;
    }
}
