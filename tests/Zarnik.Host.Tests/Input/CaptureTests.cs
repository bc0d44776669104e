/*
 * Checks on a real engine that a capture takes the next press for itself, that swallowed presses
 * give the actions neither a press nor a release, and that plain buttons follow rebinding. Each
 * test queues device events under frame numbers, runs the engine and then reads the player's state
 * for the frame just run. Events have to be queued before their frame is run, so the numbers
 * depend on how many frames have gone by. A capture is started on the player and its outcome is
 * then fetched with TakeCaptureOutcome.
 */
using Zarnik.Host.Input;

namespace Zarnik.Host.Tests.Input;

/// <summary>Capturing a button for a controls screen, swallowing presses, and the plain buttons that follow an action's bindings.</summary>
public class CaptureTests
{
    [Fact]
    public void A_capture_hands_back_the_next_key_or_pad_element_without_binding_it_and_the_press_reaches_no_action()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        var p = input.GetPlayer(0);
        input.DeviceScript.Connect(0, "Pad", 1);
        engine.RunFrame();

        p.StartCapture(CaptureDevices.KeyboardAndMouse);
        // A pad button is not the keyboard's: the capture goes on waiting.
        input.DeviceScript.PressPad(0, GamepadButton.North, 2).TapKey(Key.Space, 3);
        // Frame 1 has gone by, so this is frame 2 with the pad press, and the next run is frame 3
        // with Space.
        engine.RunFrame();
        Assert.True(p.IsCapturing);
        Assert.Null(p.TakeCaptureOutcome());
        engine.RunFrame();
        Assert.Equal(InputBinding.ForKey("", Key.Space), p.TakeCaptureOutcome()!.Element);
        // Taking the outcome clears it: the second call gives null, so a screen must keep what the
        // first returned.
        Assert.Null(p.TakeCaptureOutcome());
        // Space, though bound to Jump and UISubmit, was the capture's.
        Assert.False(p.GetButtonDown("Jump") || p.GetButton("Jump") || p.GetButtonDown("UISubmit"));
        Assert.Equal(DefaultBindings.For(0).Where(b => b.Action == "Jump"), p.GetBindings("Jump"));

        // A stick pushed up gives its axis with the direction pushed.
        p.StartCapture(CaptureDevices.Gamepad);
        input.DeviceScript.SetPadAxis(0, GamepadAxis.RightY, -0.9f, 5);
        engine.RunFrames(2);
        Assert.Equal(InputBinding.ForPadAxis("", GamepadAxis.RightY, -1), p.TakeCaptureOutcome()!.Element);
        // The stick swallowed with it: the zoom it is bound to reads nothing until it is let go.
        engine.RunFrame();
        Assert.Equal(0f, p.GetAxisRaw("RV"));
        // The let-go and the new push need frames of their own, 8 and 9 of the three run here (7
        // to 9), so that the stick is seen at rest before it counts again.
        input.DeviceScript.SetPadAxis(0, GamepadAxis.RightY, 0f, 8).SetPadAxis(0, GamepadAxis.RightY, -0.9f, 9);
        engine.RunFrames(3);
        Assert.True(p.GetAxisRaw("RV") > 0.5f);
    }

    [Theory]
    [InlineData(CaptureDevices.KeyboardAndMouse, true)]
    [InlineData(CaptureDevices.Gamepad, false)]
    public void Escape_or_the_pads_B_cancels_a_capture_and_neither_reaches_the_menus(CaptureDevices side, bool escape)
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        var p = input.GetPlayer(0);
        input.DeviceScript.Connect(0, "Pad", 1);
        engine.RunFrame();
        p.StartCapture(side);
        // Escape goes down and up inside frame 2, while B is down from frame 2 for three frames
        // and comes up in frame 5.
        if (escape) input.DeviceScript.TapKey(Key.Escape, 2);
        else input.DeviceScript.HoldPad(0, GamepadButton.East, 2, 3);
        engine.RunFrame();
        Assert.True(p.TakeCaptureOutcome()!.Cancelled);
        Assert.False(p.IsCapturing);
        Assert.False(p.GetButtonDown("UICancel") || p.GetButtonDown("Pause") || p.GetButtonDown("Attack"));
        engine.RunFrames(5);
        Assert.False(p.GetButtonUp("UICancel") || p.GetButtonUp("Pause"), "no release of a swallowed press either");
    }

    [Fact]
    public void A_press_swallowed_mid_frame_gives_no_release_and_a_recording_of_it_replays_the_same()
    {
        using var live = InputTestKit.NewEngine();
        var input = live.Input();
        var p = input.GetPlayer(0);
        var recorder = input.StartRecording();
        // Down in frame 2 and up in frame 6, so the ten frames take in the moment a release would
        // be read.
        input.DeviceScript.HoldKey(Key.Escape, 2, 4);
        var released = new List<int>();
        for (int f = 1; f <= 10; f++)
        {
            live.RunFrame();
            if (p.GetButtonDown("Pause")) p.SwallowHeld();
            if (p.GetButtonUp("Pause")) released.Add(f);
        }
        Assert.Empty(released);

        using var replayed = InputTestKit.NewEngine();
        replayed.Input().StartReplay(recorder.Stop());
        var q = replayed.Input().GetPlayer(0);
        for (int f = 1; f <= 10; f++)
        {
            replayed.RunFrame();
            // The replay loop makes the same SwallowHeld call at the same press as the live run,
            // so both runs see the same calls.
            if (q.GetButtonDown("Pause")) q.SwallowHeld();
            Assert.False(q.GetButtonUp("Pause"), $"frame {f}");
        }
        // And afterwards a fresh press counts again.
        q = replayed.Input().GetPlayer(0);
        // Ten frames are done, so the press is set for frame 11, the one run next.
        replayed.Input().Script.Press(0, "Pause", replayed.Time.FrameCount + 1);
        replayed.RunFrame();
        Assert.True(q.GetButtonDown("Pause"));
    }

    [Fact]
    public void Plain_buttons_follow_the_action_they_stand_for_as_rebound()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        var p = input.GetPlayer(0);
        Assert.True(p.SetBindings("Attack", [InputBinding.ForKey("Attack", Key.K), InputBinding.ForPad("Attack", GamepadButton.North)]));
        Assert.True(p.SetBindings("Jump", [InputBinding.ForKey("Jump", Key.J)]));
        input.DeviceScript.Connect(0, "Pad", 1);
        // The presses are not let go, so the order matters: an old element is pressed before its
        // replacement, as a held K, J or North would hide a wrong answer. Frame f is read at
        // shots[f - 1]: F in frame 2 at shots[1], K in frame 3 at shots[2].
        input.DeviceScript.PressKey(Key.F, 2).PressKey(Key.K, 3).PressKey(Key.Space, 4).PressKey(Key.J, 5);
        input.DeviceScript.PressPad(0, GamepadButton.East, 6).PressPad(0, GamepadButton.North, 7);
        var shots = InputTestKit.Collect(engine, 7, e => (attacco: e.Input().GetPlainButton(PlainButtons.Attacco), jump: e.Input().GetPlainButton(PlainButtons.Jump), padB: e.Input().GetPlainButton(PlainButtons.PadB)));
        Assert.False(shots[1].attacco, "F no longer attacks");
        Assert.True(shots[2].attacco);
        Assert.False(shots[3].jump, "nor Space jumps");
        Assert.True(shots[4].jump);
        Assert.False(shots[5].padB, "nor B shoots");
        Assert.True(shots[6].padB);
    }
}
