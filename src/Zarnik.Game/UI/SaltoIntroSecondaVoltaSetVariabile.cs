using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>Marks the intro as seen when its scene starts.</summary>
public sealed class SaltoIntroSecondaVoltaSetVariabile : Behaviour
{
    protected override void OnStart() => Prefs.SetInt(PrefKeys.IntroSeen, 1);
}
