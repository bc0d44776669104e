namespace Zarnik.Host.Animation;

/// <summary>
/// A state of an animator layer: a name, a length in seconds at speed 1, whether it loops, its
/// own speed, optionally multiplied by a float parameter (the walk state's speed follows
/// "walkSpeed"), and optionally a clip sampled onto the animator's object while it plays.
/// A state marked <see cref="UnscaledTime"/> runs on real time, through pauses.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop = true)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animator state needs a name.", nameof(name));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"State '{name}' needs a positive length, not {length}.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; set; }
    public float Speed { get; set; } = 1f;
    public string? SpeedParameter { get; set; }
    public bool UnscaledTime { get; set; }
    public AnimationClip? Clip { get; set; }
}
