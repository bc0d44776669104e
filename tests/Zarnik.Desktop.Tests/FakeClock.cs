using Zarnik.Desktop.App;

namespace Zarnik.Desktop.Tests;

/// <summary>A wall clock the test moves by hand.</summary>
internal sealed class FakeClock : IWallClock
{
    public double Seconds { get; set; }
}
