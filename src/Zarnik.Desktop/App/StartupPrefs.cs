using Zarnik.Desktop.CommandLine;
using Zarnik.Host.Core;

namespace Zarnik.Desktop.App;

/// <summary>Preferences the command line sets before the first frame.</summary>
public static class StartupPrefs
{
    public static void Apply(Engine engine, GameOptions o)
    {
        if (o.Language is { } lang)
        {
            engine.Prefs.SetInt("Language", lang);
            // The first-run choice from the system language must not overwrite it.
            engine.Prefs.SetInt("LanguageInitialisedX", 1);
        }
    }
}
