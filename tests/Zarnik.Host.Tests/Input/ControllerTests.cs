/*
 * Runs scripted device events through a real engine and checks which controller counts as last
 * active, how pads are handed to players, the connect and disconnect events, and the reading of
 * plain buttons and keys. InputTestKit.Collect runs the frames and keeps one reading a frame, so
 * frame f is found at index f - 1. An event queued under a frame number shows in the reading taken
 * after that frame.
 */
using System.Numerics;
using Zarnik.Host.Input;
using Zarnik.Host.Logging;

namespace Zarnik.Host.Tests.Input;

public class ControllerTests
{
    [Fact]
    public void The_last_active_controller_follows_the_device_that_last_gave_input()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript
            .Connect(0, "Xbox Wireless Controller", 1)
            .MoveMouse(new Vector2(100, 100), 1)          // where the pointer starts is no movement
            .PressKey(Key.W, 3)
            .PressPad(0, GamepadButton.South, 5)          // the key is still held: the new press wins
            .MoveMouse(new Vector2(140, 90), 8)
            .SetPadAxis(0, GamepadAxis.LeftX, 0.3f, 10)   // a nudge inside the rest zone is no input
            .SetPadAxis(0, GamepadAxis.LeftX, 0.9f, 12)
            .PressKey(Key.Slash, 14);                     // player 1's key
        var names = InputTestKit.Collect(engine, 15, e => (input.GetPlayer(0).LastActiveController?.Name, input.GetPlayer(1).LastActiveController?.Name));

        // By frame: nothing in 1 and 2, the keyboard from 3, the pad from 5, the mouse from 8 and
        // the pad again from 12. The nudge at 10 leaves the mouse in place, and Slash at 14 does
        // not touch player 0.
        string?[] expected0 =
        [
            null, null, "Keyboard", "Keyboard", "Xbox Wireless Controller", "Xbox Wireless Controller",
            "Xbox Wireless Controller", "Mouse", "Mouse", "Mouse", "Mouse", "Xbox Wireless Controller",
            "Xbox Wireless Controller", "Xbox Wireless Controller", "Xbox Wireless Controller",
        ];
        Assert.Equal(expected0, names.Select(n => n.Item1));
        // Thirteen empty frames, then the keyboard in 14 and 15: player 1 sees only the Slash
        // press.
        Assert.Equal(Enumerable.Repeat<string?>(null, 13).Append("Keyboard").Append("Keyboard"), names.Select(n => n.Item2));
        Assert.Equal(ControllerType.Gamepad, input.GetPlayer(0).LastActiveController!.Type);
    }

    [Fact]
    public void A_disconnect_raises_its_event_once_and_lets_go_of_the_pads_buttons()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        var connected = new List<(int frame, ControllerStatusChanged e)>();
        var lost = new List<(int frame, ControllerStatusChanged e)>();
        // The handlers note the frame they run in, so the lists show when an event was raised as
        // well as how often.
        input.ControllerConnected += e => connected.Add((engine.Time.FrameCount, e));
        input.ControllerDisconnected += e => lost.Add((engine.Time.FrameCount, e));
        input.DeviceScript
            .Connect(0, "Pad One", 1)
            .Connect(0, "Pad One", 2)          // reported again: no new event
            .PressPad(0, GamepadButton.South, 3)
            .Disconnect(0, 5)
            .Disconnect(0, 5)
            .Disconnect(0, 6);
        var p = input.GetPlayer(0);
        var jump = InputTestKit.Collect(engine, 8, e => (p.GetButton("Jump"), p.GetButtonUp("Jump")));

        Assert.Equal([(1, new ControllerStatusChanged(0, "Pad One", true))], connected);
        Assert.Equal([(5, new ControllerStatusChanged(0, "Pad One", false))], lost);
        // Index 4 is frame 5: the script does not release South, so the release comes from the
        // disconnect itself.
        Assert.Equal((false, true), jump[4]);
        Assert.Equal(-1, p.GamepadSlot);
        Assert.Null(p.LastActiveController);
    }

    [Fact]
    public void Pads_go_to_the_first_player_without_one_and_come_back_after_a_loss()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript
            .Connect(2, "First", 1)
            .Connect(0, "Second", 2)
            .Disconnect(2, 3)
            .Connect(3, "Third", 4)
            .PressPad(0, GamepadButton.Start, 5);
        var slots = InputTestKit.Collect(engine, 5, e => (input.GetPlayer(0).GamepadSlot, input.GetPlayer(1).GamepadSlot));
        // Player 0 gets slot 2 and player 1 slot 0. When slot 2 goes in frame 3, player 1 keeps
        // its pad and player 0 has none (-1) until slot 3 connects in frame 4.
        Assert.Equal([(2, -1), (2, 0), (-1, 0), (3, 0), (3, 0)], slots);
        Assert.True(input.GetPlayer(1).GetButtonDown(InputActions.Pause));
        Assert.False(input.GetPlayer(0).GetButtonDown(InputActions.Pause));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        int calls = 0;
        // The throwing handler is added first: a plain multicast call would stop at it and leave
        // calls at 0.
        input.ControllerDisconnected += _ => throw new InvalidOperationException("boom");
        input.ControllerDisconnected += _ => calls++;
        input.DeviceScript.Connect(1, "Pad", 1).Disconnect(1, 2);
        engine.RunFrames(2);
        Assert.Equal(1, calls);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Theory]
    [InlineData("k:Space", PlainButtons.Jump)]
    [InlineData("pb0:South", PlainButtons.Jump)]
    [InlineData("k:Enter", PlainButtons.StartTastiera)]
    [InlineData("pb0:Start", PlainButtons.StartPad360)]
    [InlineData("pb0:East", PlainButtons.PadB)]
    [InlineData("pb1:East", PlainButtons.Pad2B)]
    [InlineData("k:Slash", PlainButtons.Pad2B)]
    [InlineData("k:F", PlainButtons.Attacco)]
    [InlineData("mb:Left", PlainButtons.Attacco)]
    public void Plain_buttons_follow_their_keys_and_pads(string element, string button)
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript.Connect(0, "Pad A", 1).Connect(1, "Pad B", 1);
        input.DeviceScript.At(2, d =>
        {
            // "pb1:East" gives kind "pb1" and name "East"; the third character of the kind, less
            // '0', is then the slot, here 1.
            var (kind, name) = (element[..element.IndexOf(':')], element[(element.IndexOf(':') + 1)..]);
            switch (kind)
            {
                case "k": d.Keyboard.Press(Enum.Parse<Key>(name)); break;
                case "mb": d.Mouse.Press(Enum.Parse<MouseButton>(name)); break;
                default: d.Gamepad(kind[2] - '0')!.Press(Enum.Parse<GamepadButton>(name)); break;
            }
        });
        // The press falls in the last frame run, so the button reads as held and as just pressed.
        engine.RunFrames(2);
        // Going through the whole list also proves that no other button answers: the pad's B sets
        // PadB and leaves Attacco alone.
        foreach (var name in PlainButtons.All)
        {
            Assert.Equal(name == button, input.GetPlainButton(name));
            Assert.Equal(name == button, input.GetPlainButtonDown(name));
        }
    }

    [Fact]
    public void Keys_read_held_pressed_and_released()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript.HoldKey(Key.H, 2, 2);
        // Held in frames 2 and 3: down reads true in 2 alone, up in 4 when the key is no longer
        // held.
        var seen = InputTestKit.Collect(engine, 4, e => (input.GetKey(Key.H), input.GetKeyDown(Key.H), input.GetKeyUp(Key.H)));
        Assert.Equal([(false, false, false), (true, true, false), (true, false, false), (false, false, true)], seen);
    }
}
