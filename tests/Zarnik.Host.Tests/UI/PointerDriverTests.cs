/*
 * Checks that mouse input reaches a button by way of the engine's frames: the test changes the
 * mouse device, runs a frame and then reads the event system. The mouse counts y downwards from
 * the top, whereas the layout counts it upwards from the bottom, so the conversion between them is
 * what is at stake.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Host.Tests.UI;

public class PointerDriverTests
{
    [Fact]
    public void The_mouse_hovers_and_presses_buttons_measured_from_the_top_left()
    {
        int clicks = 0;
        var list = new BuildList([new SceneDefinition("Menu", scene =>
        {
            var canvas = UIBuilder.CreateCanvas(scene, "Canvas", 1280, 720);
            // A button in the lower left quarter of the screen: pixels 0–640 across, 360–720 down.
            var button = UIBuilder.CreateButton(canvas.Owner, "Button", "Go", Vector2.Zero, new Vector2(640, 360), Vector2.Zero, () => clicks++);
            button.RectTransform!.Pivot = Vector2.Zero;
            UIBuilder.CreateEventSystem(scene);
        })]);
        using var engine = new Engine(new EngineOptions { BuildList = list });
        engine.StartScene(0);
        // The result is dropped; the driver is requested before the first frame that has to carry
        // the mouse over.
        engine.GetSystem<PointerDriver>();
        var mouse = engine.GetSystem<InputSystem>().Devices.Mouse;

        mouse.SetPosition(new Vector2(100, 100)); // upper half: not on the button
        engine.RunFrame();
        // From the bottom this is 720 − 600 = 120, inside the button's 0 to 360; without the flip
        // 600 would miss it.
        mouse.SetPosition(new Vector2(100, 600));
        engine.RunFrame();
        var events = engine.GetSystem<UISystem>().EventSystem!;
        Assert.Equal("Button", events.Hovered?.Owner.Name);

        mouse.Press(MouseButton.Left);
        engine.RunFrame();
        Assert.Equal(1, clicks);
        Assert.Equal("Button", events.CurrentSelected?.Name);
    }
}
