using Zarnik.Host.Core;
using Zarnik.Host.Device;

namespace Zarnik.Game.UI.Options;

/// <summary>Shows the mouse pointer while its object is shown (the pause, whose buttons can be clicked) and gives it back as it was.</summary>
public sealed class CursorWhileShown : Behaviour
{
    private bool _was = true;

    protected override void OnEnabled()
    {
        var display = Engine.GetSystem<Display>();
        _was = display.CursorVisible;
        display.SetCursorVisible(true);
    }

    protected override void OnDisabled() => Engine.FindSystem<Display>()?.SetCursorVisible(_was);
}
