using System.Numerics;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Physics;
using Zarnik.Host.UI;

namespace Zarnik.Host.Tests.Core;

public class SystemOrderTests
{
    [Fact]
    public void A_system_asked_for_late_still_runs_in_its_place_in_the_frame()
    {
        var clicks = new List<string>();
        using var engine = Fixtures.EngineWith(s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Canvas", 1280, 720);
            var top = UIBuilder.CreateButton(canvas.Owner, "Top", "Top", new Vector2(0.5f, 1f), new Vector2(200, 100), new Vector2(0, -100), () => clicks.Add("top"));
            // The lower left quarter of the screen: pixels 0–640 across, 360–720 down.
            var bottom = UIBuilder.CreateButton(canvas.Owner, "Bottom", "Bottom", Vector2.Zero, new Vector2(640, 360), Vector2.Zero, () => clicks.Add("bottom"));
            bottom.RectTransform!.Pivot = Vector2.Zero;
            UIBuilder.CreateEventSystem(s, top.Owner); // the navigation system is made here, with the scene
        });
        engine.GetSystem<PointerDriver>(); // long after it
        var input = engine.GetSystem<InputSystem>();
        engine.RunFrame();

        // One frame with a click on Bottom and a press of submit: the pointer goes first, so
        // the click selects Bottom before the submit presses the selection.
        input.Devices.Mouse.SetPosition(new Vector2(100, 600));
        input.Devices.Mouse.Press(MouseButton.Left);
        input.Script.Press(0, InputActions.UISubmit, input.NextFrame);
        engine.RunFrame();
        Assert.Equal(["bottom", "bottom"], clicks);
    }

    private sealed class Unplaced : EngineSystem;

    [Fact]
    public void Every_system_has_one_place_and_one_without_a_place_is_refused()
    {
        Assert.Equal(Engine.SystemOrder.Length, Engine.SystemOrder.Distinct().Count());
        using var engine = Fixtures.EngineWith(_ => { });
        var error = Assert.Throws<InvalidOperationException>(() => engine.GetSystem<Unplaced>());
        Assert.Contains("Unplaced", error.Message);
        Assert.Null(engine.FindSystem<Unplaced>());
    }

    [Fact]
    public void Asking_for_a_system_that_exists_allocates_nothing()
    {
        using var engine = Fixtures.EngineWith(_ => { });
        engine.GetSystem<PhysicsWorld>();
        engine.FindSystem<AudioSystem>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            engine.GetSystem<PhysicsWorld>();
            engine.FindSystem<AudioSystem>();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
