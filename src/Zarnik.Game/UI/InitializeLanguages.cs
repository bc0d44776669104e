using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Device;

namespace Zarnik.Game.UI;

/// <summary>
/// The first-run language: on a device that has never chosen one, the game starts in the
/// device's language, or in English when the game does not have it. The choice is made once
/// and kept; the store is flushed so that a crash right after the first start keeps it too.
/// </summary>
public sealed class InitializeLanguages : Behaviour
{
    public const float InitDelay = 0.5f;

    // The game time of the last request: in a frame where game time stands still (paused)
    // another request would fall due together with the last one, and they would pile up.
    private double _lastRequest = double.NaN;

    protected override void OnLateFrame()
    {
        double now = Time.TimeAsDouble;
        if (now == _lastRequest) return;
        _lastRequest = now;
        Invoke(nameof(InitLanguage), InitDelay);
    }

    public void InitLanguage()
    {
        if (Prefs.GetInt(PrefKeys.LanguageInitialised, 0) == 0)
        {
            var device = Engine.GetSystem<DeviceInfo>();
            Log.Info(device.SystemLanguageName);
            Prefs.SetInt(PrefKeys.LanguageInitialised, 1);
            Prefs.SetInt(PrefKeys.Language, device.GameLanguageIndex);
        }
        Prefs.Flush();
    }
}
