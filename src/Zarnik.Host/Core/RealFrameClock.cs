/*
 * Measures each frame as the stopwatch time elapsed between successive calls.
 */
using System.Diagnostics;

namespace Zarnik.Host.Core;

/// <summary>The wall clock, for play in a window.</summary>
public sealed class RealFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last = double.NaN;

    public double NextFrameDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        // NaN marks the first call: readings 2.0 then 2.5 give 1/60, then 0.5.
        double delta = double.IsNaN(_last) ? 1.0 / 60.0 : now - _last;
        _last = now;
        return delta;
    }
}
