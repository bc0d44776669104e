namespace Zarnik.Host.Core;

/// <summary>
/// Where a component stands in its life. Only <see cref="Component"/> and <see cref="Behaviour"/>
/// change it, through their life operations; everything else reads it.
/// </summary>
[Flags]
internal enum ComponentLife : byte
{
    /// <summary>Attached but never yet on an active object of a live scene.</summary>
    None = 0,
    /// <summary>The creation call has run.</summary>
    Created = 1,
    /// <summary>Enabled on an active object of a live scene: it gets its calls.</summary>
    Live = 2,
    /// <summary>A behaviour waiting for its start call.</summary>
    StartQueued = 4,
    /// <summary>A behaviour whose start call has run.</summary>
    Started = 8,
    Destroyed = 16,
}
