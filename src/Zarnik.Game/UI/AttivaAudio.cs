using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>
/// An ambient sound that plays while Zarnik is inside the volume: every entry starts it from
/// the top, every exit stops it. Only the object tagged "Player" counts, not the companion.
/// </summary>
public sealed class AttivaAudio : Behaviour
{
    public SceneObject? audiowater;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) Source()?.Play();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) Source()?.Stop();
    }

    private AudioSource? Source()
    {
        if (audiowater?.GetComponent<AudioSource>() is { } source) return source;
        Log.Error($"AttivaAudio on '{Name}': audiowater has no audio source.");
        return null;
    }
}
