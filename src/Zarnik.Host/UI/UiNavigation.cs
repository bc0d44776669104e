using Zarnik.Host.Core;
using Zarnik.Host.Input;

namespace Zarnik.Host.UI;

/// <summary>
/// Drives the interface's selection from the input actions of both players: "UIHorizontal"
/// and "UIVertical" step the selection (with the input's own repeat while held), "UISubmit"
/// presses the selected control and "UICancel" cancels. Runs right after the devices are read
/// and the pointer (<see cref="PointerDriver"/>) has moved.
/// </summary>
public sealed class UiNavigation : EngineSystem
{
    protected internal override void PollInput()
    {
        var ui = Engine.FindSystem<UISystem>();
        var input = Engine.FindSystem<InputSystem>();
        if (ui is null || input is null || ui.EventSystems.Count == 0) return;

        int horizontal = 0, vertical = 0;
        bool submit = false, cancel = false;
        for (int p = 0; p < InputSystem.PlayerCount; p++)
        {
            var player = input.GetPlayer(p);
            horizontal += player.GetAxisRepeat(InputActions.UIHorizontal);
            vertical += player.GetAxisRepeat(InputActions.UIVertical);
            submit |= player.GetButtonDown(InputActions.UISubmit);
            cancel |= player.GetButtonDown(InputActions.UICancel);
        }
        var direction = Math.Abs(horizontal) >= Math.Abs(vertical)
            ? horizontal > 0 ? MoveDirection.Right : horizontal < 0 ? MoveDirection.Left : MoveDirection.None
            : vertical > 0 ? MoveDirection.Up : MoveDirection.Down;

        // A click may switch menus and so change the list under us.
        for (int i = 0; i < ui.EventSystems.Count; i++)
        {
            var events = ui.EventSystems[i];
            if (!events.IsLive) continue;
            if (direction != MoveDirection.None) events.Navigate(direction);
            if (submit) events.Submit();
            if (cancel) events.Cancel();
        }
    }
}
