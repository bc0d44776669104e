using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>A bush that rustles when a character walks into it: its clip, its sound and a second of flying leaves.</summary>
public sealed class Cespuglio : Behaviour
{
    public const string RustleClip = "Cespuglio";

    public SceneObject? cespuglio;
    public SceneObject? cespugliosuono;
    public SceneObject? particlescespuglio;
    public float lifeTime = 1f;
    public float timer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player) && !other.Owner.CompareTag(Tags.Player2)) return;
        cespuglio?.GetComponent<ClipPlayer>()?.Play(RustleClip);
        cespugliosuono?.GetComponent<AudioSource>()?.Play();
        // An entry while the leaves fly leaves the timer running.
        if (Leaves is { } leaves) leaves.Enabled = true;
    }

    private Renderer? Leaves => particlescespuglio?.GetComponent<Renderer>();

    protected override void OnFrame()
    {
        if (Leaves is not { Enabled: true } leaves) return;
        timer += Time.DeltaTime;
        if (timer < lifeTime) return;
        leaves.Enabled = false;
        timer = 0f;
    }
}
