using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>A fairy tear: touching it dissolves it and lights its follow tear on the interface.</summary>
public sealed class WaterDrop : Behaviour
{
    public SceneObject? waterdropfollow;
    public SceneObject? soundwaterdrop;
    public SceneObject? particles;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player) && !other.Owner.CompareTag(Tags.Player2)) return;
        if (TearParts.RendererOf(this, Object, "the tear") is { } own)
            TearParts.AskInterface(this, TearParts.DissolveTear, own);
        if (TearParts.RendererOf(this, waterdropfollow, nameof(waterdropfollow)) is { } follow)
            follow.Enabled = true;
        // A particles object without a particle system simply has no burst.
        particles?.GetComponent<ParticleSystem>()?.Play();
        TearParts.PlaySound(this, soundwaterdrop, nameof(soundwaterdrop));
    }
}
