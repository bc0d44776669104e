using System.Diagnostics;

namespace Zarnik.Desktop.App;

/// <summary>The wall clock of play.</summary>
public sealed class StopwatchClock : IWallClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Seconds => _watch.Elapsed.TotalSeconds;
}
