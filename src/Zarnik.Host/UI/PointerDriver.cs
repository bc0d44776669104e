using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;

namespace Zarnik.Host.UI;

/// <summary>
/// The mouse over the interface: right after the devices are read each frame, the pointer's
/// place and left clicks go to the scene's selection system, so buttons light up and press.
/// A backend with a mouse asks for it; headless runs and replays go without, since the
/// pointer's position is not recorded.
/// </summary>
public sealed class PointerDriver : EngineSystem
{
    protected internal override void PollInput()
    {
        if (Engine.FindSystem<InputSystem>() is not { } input || Engine.FindSystem<UISystem>()?.EventSystem is not { } events) return;
        var mouse = input.Devices.Mouse;
        int screenHeight = Engine.FindSystem<RenderSystem>()?.ScreenHeight ?? RenderSystem.DefaultHeight;
        // The device measures from the top left, the interface from the lower left.
        float x = mouse.Position.X, y = screenHeight - mouse.Position.Y;
        if (mouse.WasPressed(MouseButton.Left)) events.PointerClick(x, y);
        else if (mouse.Delta != System.Numerics.Vector2.Zero) events.PointerMove(x, y);
    }
}
