namespace Zarnik.Host.Animation;

/// <summary>
/// The playing state of one clip on one player: its time in seconds, its speed (negative plays
/// backwards) and its blend weight.
/// </summary>
public sealed class ClipState
{
    internal float _targetWeight;
    internal float _fadeRate;
    internal bool _fresh;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public WrapMode WrapMode { get; set; }
    public float Speed { get; set; } = 1f;
    public float Time { get; set; }
    public float Weight { get; internal set; }
    public bool IsPlaying { get; internal set; }
    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    internal ClipState Copy() => (ClipState)MemberwiseClone();
}
