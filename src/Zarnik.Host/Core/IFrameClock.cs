namespace Zarnik.Host.Core;

/// <summary>Where the length of each frame comes from.</summary>
public interface IFrameClock
{
    /// <summary>Real seconds that passed since the previous frame.</summary>
    double NextFrameDelta();
}
