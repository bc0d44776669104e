using Zarnik.Host.Core;
using Zarnik.Host.Device;

namespace Zarnik.Game.Player;

/// <summary>Hides the mouse cursor for play; the start menu shows it again.</summary>
public sealed class HideMouse : Behaviour
{
    protected override void OnStart() => Engine.GetSystem<Display>().SetCursorVisible(false);
}
