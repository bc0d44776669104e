using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Animation;

/// <summary>
/// Plays named clips on its object: play (stopping the others), cross-fade, stop, per-clip
/// speed, and plays its default clip by itself when it becomes live. A player that is not live
/// (disabled, or its object inactive) is paused: its clips keep their times and go on when it
/// is live again.
/// </summary>
public sealed class ClipPlayer : Component
{
    /// <summary>The fade the host uses when none is given.</summary>
    public const float DefaultFadeLength = 0.3f;

    private List<ClipState> _states = new();
    private ClipSampler _sampler = new();

    /// <summary>
    /// The clip played when the player becomes live, if <see cref="PlayAutomatically"/>; it joins
    /// the player's clips by itself. Only this clip plays by itself: adding a "Die" clip never starts it.
    /// </summary>
    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Runs on real time, through pauses.</summary>
    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<ClipState> States => _states;
    public int ClipCount => _states.Count;

    /// <summary>The state of the named clip, or null when the player has no such clip.</summary>
    public ClipState? this[string name] => Find(name);

    public bool IsPlaying(string name) => Find(name)?.IsPlaying ?? false;
    public bool IsPlayingAny => _states.Any(s => s.IsPlaying);

    public ClipPlayer AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        _states.RemoveAll(s => s.Name == name);
        _states.Add(new ClipState(name, clip));
        return this;
    }

    public void RemoveClip(string name) => _states.RemoveAll(s => s.Name == name);

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(NameOf(Clip));

    /// <summary>
    /// Plays the named clip at full weight and stops every other. A clip already playing goes on
    /// from where it is; one that was stopped starts at its beginning, or at its end when its
    /// speed is negative. False when the player has no such clip.
    /// </summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null) return false;
        foreach (var s in _states)
            if (s != state) StopState(s);
        Start(state);
        state.Weight = 1f;
        state._targetWeight = 1f;
        state._fadeRate = 0f;
        return true;
    }

    /// <summary>Fades the named clip in and every other out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = DefaultFadeLength)
    {
        var state = Find(name);
        if (state is null) return false;
        if (fadeLength <= 0f) return Play(name);
        foreach (var s in _states)
        {
            if (s == state || !s.IsPlaying) continue;
            s._targetWeight = 0f;
            s._fadeRate = 1f / fadeLength;
        }
        Start(state);
        state._targetWeight = 1f;
        state._fadeRate = 1f / fadeLength;
        return true;
    }

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in _states) StopState(s);
    }

    public void Stop(string name)
    {
        if (Find(name) is { } s) StopState(s);
    }

    /// <summary>Sets the playback speed of the named clip; nothing happens when there is no such clip.</summary>
    public void SetSpeed(string name, float speed)
    {
        if (Find(name) is { } s) s.Speed = speed;
    }

    public void Rewind(string name)
    {
        if (Find(name) is { } s) s.Time = s.Speed < 0f ? s.Length : 0f;
    }

    /// <summary>Moves every playing clip on by <paramref name="dt"/> seconds and poses the objects.</summary>
    public void Advance(float dt)
    {
        _sampler.Clear();
        foreach (var s in _states)
        {
            if (!s.IsPlaying) continue;
            // Played and turned backwards in the same frame: start from the end, not stop at once.
            if (s._fresh && s.Speed < 0f && s.Time <= 0f) s.Time = s.Length;
            s._fresh = false;
            s.Time += dt * s.Speed;
            FadeWeight(s, dt);
            float length = s.Length;
            bool ended = s.WrapMode == WrapMode.Once && (s.Speed >= 0f ? s.Time >= length : s.Time <= 0f);
            float at = AnimationClip.Wrap(s.Time, length, s.WrapMode);
            if (s.WrapMode == WrapMode.ClampForever) s.Time = at;
            _sampler.Add(s.Clip, at, s.Weight);
            if (ended || (s.Weight <= 0f && s._targetWeight <= 0f)) StopState(s);
        }
        if (!_sampler.IsEmpty) _sampler.Apply(Owner);
    }

    private static void FadeWeight(ClipState s, float dt)
    {
        if (s._fadeRate <= 0f) return;
        s.Weight = MathX.MoveTowards(s.Weight, s._targetWeight, s._fadeRate * MathF.Abs(dt));
        if (s.Weight == s._targetWeight) s._fadeRate = 0f;
    }

    private static void Start(ClipState s)
    {
        if (s.IsPlaying) return;
        s.IsPlaying = true;
        s.Time = s.Speed < 0f ? s.Length : 0f;
        s._fresh = true;
    }

    private static void StopState(ClipState s)
    {
        s.IsPlaying = false;
        s.Time = 0f;
        s.Weight = 0f;
        s._targetWeight = 0f;
        s._fadeRate = 0f;
    }

    private ClipState? Find(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    private string NameOf(AnimationClip clip) => _states.FirstOrDefault(s => s.Clip == clip)?.Name ?? clip.Name;

    protected internal override void OnCopied()
    {
        _states = _states.Select(s => s.Copy()).ToList();
        _sampler = new ClipSampler();
    }

    private protected override void HostAttach()
    {
        Engine.GetSystem<AnimationSystem>().ClipPlayers.Add(this);
        if (PlayAutomatically && Clip is not null && !IsPlayingAny)
        {
            if (Find(NameOf(Clip)) is null) AddClip(Clip);
            Play();
        }
    }

    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<AnimationSystem>()?.ClipPlayers.Remove(this);
}
