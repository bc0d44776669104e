using Zarnik.Host.Animation;
using Zarnik.Host.Core;

namespace Zarnik.Scenes.Builder;

/// <summary>Switches a behaviour on once a clip has played to its end: a scene's way of chaining a cinematic to what follows.</summary>
public sealed class EnableWhenClipEnds : Behaviour
{
    public ClipPlayer? player;
    public string clip = "";
    public Behaviour? target;

    protected override void OnFrame()
    {
        if (player?[clip] is not { } state || target is null) return;
        if (state.Time < state.Length) return;
        target.Enabled = true;
        Enabled = false;
    }
}
