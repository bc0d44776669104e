namespace Zarnik.Desktop.App;

/// <summary>Where the window loop reads the time: the wall clock in play, a scripted clock in tests.</summary>
public interface IWallClock
{
    /// <summary>Seconds since some fixed moment; never runs backwards.</summary>
    double Seconds { get; }
}
