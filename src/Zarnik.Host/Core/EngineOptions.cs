using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Core;

public sealed class EngineOptions
{
    public required BuildList BuildList { get; init; }
    /// <summary>Frame lengths; the fixed clock by default so runs repeat exactly.</summary>
    public IFrameClock? Clock { get; init; }
    /// <summary>Where prefs, the log and the save file live; null keeps everything in memory.</summary>
    public DataLocations? Data { get; init; }
    public bool LogToConsole { get; init; }
    public int? RandomSeed { get; init; }
}
