/*
 * Loads scene livello as soon as a frame step finds the stored IntroSeen preference at 1.
 */
using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>Skips the intro once it has been seen.</summary>
public sealed class SaltoIntroSecondaVolta : Behaviour
{
    public int livello;
    public int variabileattivata = 1;

    protected override void OnStart() => variabileattivata = PrefKeys.Ensure(Prefs, PrefKeys.IntroSeen);

    protected override void OnFrame()
    {
        // Read afresh each frame, so a flag set after OnStart still counts.
        if (Prefs.GetInt(PrefKeys.IntroSeen, 0) == 1) SceneLoads.LoadNow(Engine, livello, nameof(SaltoIntroSecondaVolta));
    }
}
