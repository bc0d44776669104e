using Zarnik.Host.Animation;
using Zarnik.Host.Core;

namespace Zarnik.Scenes.Builder;

/// <summary>Switches an object on once a clip starts playing: a scene's way of hanging something on a cinematic's start.</summary>
public sealed class ActivateWhenClipPlays : Behaviour
{
    public ClipPlayer? player;
    public string clip = "";
    public SceneObject? target;

    protected override void OnFrame()
    {
        if (player is null || target is null || !player.IsPlaying(clip)) return;
        target.SetActive(true);
        Enabled = false;
    }
}
