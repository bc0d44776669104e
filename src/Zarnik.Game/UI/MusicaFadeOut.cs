using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>
/// Once enabled, lowers the music by a third of full volume per second of game time, from
/// <see cref="volume"/> on: from 1 it is silent after three seconds. Nothing switches it off.
/// </summary>
public sealed class MusicaFadeOut : Behaviour
{
    public SceneObject? soundtrack;
    public float volume;
    public float volume2;

    protected override void OnFrame()
    {
        volume -= Time.DeltaTime / 3f;
        volume2 = volume;
        if (soundtrack?.GetComponent<AudioSource>() is { } source) source.Volume = volume2;
    }
}
