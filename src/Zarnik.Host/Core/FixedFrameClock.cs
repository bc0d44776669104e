namespace Zarnik.Host.Core;

/// <summary>Every frame lasts the same: tests and recordings repeat exactly.</summary>
public sealed class FixedFrameClock(double frameTime = 1.0 / 60.0) : IFrameClock
{
    public double FrameTime { get; set; } = frameTime;
    public double NextFrameDelta() => FrameTime;
}
