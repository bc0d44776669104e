using System.Diagnostics;

namespace Zarnik.Host.Core;

/// <summary>Where the length of each frame comes from.</summary>
public interface IFrameClock
{
    /// <summary>Real seconds that passed since the previous frame.</summary>
    double NextFrameDelta();
}

/// <summary>Every frame lasts the same: tests and recordings repeat exactly.</summary>
public sealed class FixedFrameClock(double frameTime = 1.0 / 60.0) : IFrameClock
{
    public double FrameTime { get; set; } = frameTime;
    public double NextFrameDelta() => FrameTime;
}

/// <summary>The wall clock, for play in a window.</summary>
public sealed class RealFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last = double.NaN;

    public double NextFrameDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        double delta = double.IsNaN(_last) ? 1.0 / 60.0 : now - _last;
        _last = now;
        return delta;
    }
}
