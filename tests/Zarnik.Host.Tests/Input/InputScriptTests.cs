/*
 * Feeds values through the input system's Script instead of its DeviceScript and checks that the
 * readers see them in the right frames. The readings come from InputTestKit.Collect, with frame f
 * at index f - 1; the last test covers a plain-button name that does not exist.
 */
using Zarnik.Host.Input;

namespace Zarnik.Host.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Scripted_axes_plain_buttons_keys_and_controllers_reach_their_readers()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        // For SetAxis the last number is the final frame (2 to 3), for the holds it is a count of
        // frames (PadB from 2 for 2). The digital axis moves by 0.05 a frame towards its target
        // and back: 0, 0.05, 0.1, 0.05.
        input.Script
            .SetAxis(1, "Horizontal", 0.5f, 2, 3)
            .SetAxis(0, "Vertical", 1f, 2, 3, digital: true)
            .HoldPlainButton(PlainButtons.PadB, 2, 2)
            .HoldKey(Key.H, 3, 1)
            .UseController(0, Controller.Gamepad(0, "Scripted Pad"), 2);
        var seen = InputTestKit.Collect(engine, 4, e =>
        {
            var p0 = input.GetPlayer(0);
            var p1 = input.GetPlayer(1);
            return (h1: p1.GetAxis("Horizontal"), v0: p0.GetAxis("Vertical"), padB: input.GetPlainButton("PadB"),
                    h: input.GetKeyDown(Key.H), last: p0.LastActiveController?.Name);
        });
        Assert.Equal([0f, 0.5f, 0.5f, 0f], seen.Select(s => s.h1));
        // Given as keys, the value glides.
        Assert.Equal([0f, 0.05f, 0.1f, 0.05f], seen.Select(s => MathF.Round(s.v0, 4)));
        Assert.Equal([false, true, true, false], seen.Select(s => s.padB));
        Assert.Equal([false, false, true, false], seen.Select(s => s.h));
        Assert.Equal([null, "Scripted Pad", "Scripted Pad", "Scripted Pad"], seen.Select(s => s.last));
    }

    [Fact]
    public void Next_frame_lets_a_test_script_from_where_the_run_stands()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        engine.RunFrames(10);
        // Ten frames have run, so NextFrame is 11 and Jump is held in 11 to 15; the sixth reading
        // finds it let go.
        input.Script.Hold(0, "Jump", input.NextFrame, 5);
        var held = InputTestKit.Collect(engine, 6, e => input.GetPlayer(0).GetButton("Jump"));
        Assert.Equal([true, true, true, true, true, false], held);
    }

    [Fact]
    public void An_unknown_plain_button_reads_as_not_held_and_is_logged_once()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        engine.RunFrame();
        Assert.False(input.GetPlainButton("Saltare"));
        Assert.False(input.GetPlainButtonDown("Saltare"));
        // Both calls ask for the same name, yet the message is counted once.
        Assert.Equal(1, engine.Log.Count("Unknown plain-input button \"Saltare\"."));
    }
}
