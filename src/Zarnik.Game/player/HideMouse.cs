using Zarnik.Host;

namespace Zarnik.Game;

/// <summary>Hides the mouse cursor for play; the start menu shows it again.</summary>
public sealed class HideMouse : Behaviour
{
    protected override void OnStart() => Engine.GetSystem<Display>().SetCursorVisible(false);
}
