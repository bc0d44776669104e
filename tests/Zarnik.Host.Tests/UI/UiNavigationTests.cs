/*
 * Checks the path from scripted player input to menu selection and clicks. Inputs are scheduled by
 * frame number, starting at NextFrame, and take effect only as the engine runs those frames. Both
 * players, 0 and 1, take turns at moving and submitting, so neither role is tied to one of them.
 */
using System.Numerics;
using Zarnik.Host.Input;
using Zarnik.Host.UI;

namespace Zarnik.Host.Tests.UI;

public class UiNavigationTests
{
    [Fact]
    public void The_ui_actions_of_either_player_move_the_selection_and_press_the_selected_button()
    {
        var clicks = new List<string>();
        Button top = null!, bottom = null!;
        using var engine = Fixtures.EngineWith(s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Menu");
            top = UIBuilder.CreateButton(canvas.Owner, "Top", "Top", new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(0, 60), () => clicks.Add("top"));
            bottom = UIBuilder.CreateButton(canvas.Owner, "Bottom", "Bottom", new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(0, -60), () => clicks.Add("bottom"));
            UIBuilder.CreateEventSystem(s, top.Owner);
        });
        var input = engine.GetSystem<InputSystem>();
        var events = engine.GetSystem<UISystem>().EventSystem!;
        engine.RunFrame();
        Assert.Same(top.Owner, events.CurrentSelected);

        // First and last frame are the same, so the axis is held for one frame and yields one
        // move.
        input.Script.SetAxis(0, InputActions.UIVertical, -1f, input.NextFrame, input.NextFrame);
        engine.RunFrames(2);
        Assert.Same(bottom.Owner, events.CurrentSelected);

        input.Script.Press(1, InputActions.UISubmit, input.NextFrame);
        engine.RunFrames(2);
        Assert.Equal(["bottom"], clicks);

        input.Script.SetAxis(1, InputActions.UIVertical, 1f, input.NextFrame, input.NextFrame);
        // The submit comes two frames after the move up, when Top is already selected; the four
        // frames run below cover both inputs.
        input.Script.Press(0, InputActions.UISubmit, input.NextFrame + 2);
        engine.RunFrames(4);
        Assert.Equal(["bottom", "top"], clicks);
    }
}
