using Zarnik.Host.Core;

namespace Zarnik.Host.Animation;

/// <summary>Moves the live animators and clip players on after the frame calls and sequences, so behaviours see this frame's states in their late calls.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Component> _walk = new();

    public List<Animator> Animators { get; } = new();
    public List<ClipPlayer> ClipPlayers { get; } = new();

    protected internal override void AfterFrameCalls()
    {
        var time = Engine.Time;
        float dt = time.DeltaTime, real = time.UnscaledDeltaTime;
        // Walk a copy: posing may switch objects and with them the lists.
        _walk.Clear();
        _walk.AddRange(Animators);
        _walk.AddRange(ClipPlayers);
        foreach (var c in _walk)
        {
            if (!c.IsLive) continue;
            try
            {
                if (c is Animator a) a.Advance(dt, real);
                else if (c is ClipPlayer p) p.Advance(p.UseUnscaledTime ? real : dt);
            }
            catch (Exception e) { c.ReportException(e); }
        }
        _walk.Clear();
    }
}
