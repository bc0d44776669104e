using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>
/// Once enabled, fades the music out over three seconds of game time from a volume of 1 (so it
/// stands still in a pause). Nothing switches it off again; the volume keeps falling below 0,
/// which keeps the music silent.
/// </summary>
public sealed class MusicaFadeOut : Behaviour
{
    public const float FadeSeconds = 3f;

    public SceneObject? soundtrack;
    public float volume;
    public float volume2;

    protected override void OnFrame()
    {
        volume -= Time.DeltaTime / FadeSeconds;
        volume2 = volume;
        if (soundtrack?.GetComponent<AudioSource>() is { } source) source.Volume = volume2;
    }
}
