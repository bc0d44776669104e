using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Shows the touch controls whenever this object is switched on.</summary>
public sealed class ActivateControlls : Behaviour
{
    // The screen fader forwards to the same call; going straight to the holder keeps this
    // working in scenes that have no fader.
    protected override void OnEnabled() => MobileTouchControls.instace?.ActivateMobileGUI();
}
