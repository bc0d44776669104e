namespace Zarnik.Host.Core;

/// <summary>Yielded by a timed sequence: resume after this many seconds of real time (runs on while paused).</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
