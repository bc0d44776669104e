using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>
/// Once enabled, lowers the soundtrack by a fixed step every frame (so from full volume it is
/// silent after 250 frames). Nothing switches it off again.
/// </summary>
public sealed class SoundTrackFadeout : Behaviour
{
    public const float StepPerFrame = 0.004f;

    public SceneObject? soundtrack;

    protected override void OnFrame()
    {
        if (soundtrack?.GetComponent<AudioSource>() is not { } source) return;
        source.Volume -= StepPerFrame;
    }
}
