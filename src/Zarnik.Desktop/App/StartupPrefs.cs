using Zarnik.Desktop.CommandLine;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;

namespace Zarnik.Desktop.App;

/// <summary>What the command line sets before the first frame, and what an earlier run left to tidy.</summary>
public static class StartupPrefs
{
    /// <summary>The console shows the game's warnings and errors; --verbose shows every line.</summary>
    public static LogLevel ConsoleLevel(GameOptions o) => o.Verbose ? LogLevel.Info : LogLevel.Warning;

    public static void Apply(Engine engine, GameOptions o)
    {
        engine.Log.ConsoleLevel = ConsoleLevel(o);
        if (engine.Data is { } data) SaveLoadFile.ClearLeftovers(data, engine.Log);
        if (o.Language is { } lang)
        {
            engine.Prefs.SetInt("Language", lang);
            // The first-run choice from the system language must not overwrite it.
            engine.Prefs.SetInt("LanguageInitialisedX", 1);
        }
    }
}
