/*
 * Pins down in which frame a button reads as held, just pressed or just released. Input comes from
 * three sides: actions scripted directly, keys scripted on the devices, and a source that reports
 * its state every frame. Script frames count from 1, and the lists collected per frame from 0, so
 * frame n is entry n - 1. An engine stands for one timeline, and each later step in a test depends
 * on the frames already run.
 */
using Zarnik.Host.Input;

namespace Zarnik.Host.Tests.Input;

public class ActionEdgeTests
{
    /// <summary>
    /// With from 1 and frames 1, the action is held and pressed in frame 1 and released in frame 2.
    /// In general the release falls in frame from + frames, the first one no longer held.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 5)]
    [InlineData(1, 2, 1)]
    [InlineData(1, 4, 3)]
    public void Scripted_hold_is_held_pressed_and_released_in_exactly_its_frames(int player, int from, int frames)
    {
        using var engine = InputTestKit.NewEngine(build: scene =>
        {
            // ActionProbe fetches its player in OnCreated, so these tests need Player to be set
            // before that call. Otherwise both probes would read player 0.
            scene.CreateObject("p0").AddComponent<ActionProbe>().Player = 0;
            scene.CreateObject("p1").AddComponent<ActionProbe>().Player = 1;
        });
        engine.Input().Script.Hold(player, InputActions.Jump, from, frames);
        // The run goes two frames past the release, to show that no edge is repeated afterwards.
        engine.RunFrames(from + frames + 2);

        // Sorting by player makes the index equal the player number, whatever order the search
        // returns. So 1 - player is the other one.
        var probes = engine.FindObjectsOfType<ActionProbe>().OrderBy(p => p.Player).ToArray();
        var mine = probes[player].Seen;
        var other = probes[1 - player].Seen;
        Assert.Equal(from + frames + 2, mine.Count);
        foreach (var (frame, held, down, up) in mine)
        {
            Assert.Equal(frame >= from && frame < from + frames, held);
            Assert.Equal(frame == from, down);
            Assert.Equal(frame == from + frames, up);
        }
        Assert.All(other, s => Assert.False(s.held || s.down || s.up));
    }

    [Fact]
    public void Two_presses_in_a_row_give_two_separate_presses_only_when_a_frame_lies_between()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        // Frame 3 is the gap that lets the action go, which is why frame 4 counts as a new press.
        input.Script.Press(0, InputActions.Pause, 1).Press(0, InputActions.Pause, 2).Press(0, InputActions.Pause, 4);
        var downs = InputTestKit.Collect(engine, 6, e => input.GetPlayer(0).GetButtonDown(InputActions.Pause));
        // Frames 1 and 2 touch, so they read as one hold.
        Assert.Equal([true, false, false, true, false, false], downs);
    }

    [Theory]
    [InlineData(Key.Space, 0)]
    [InlineData(Key.RightControl, 1)]
    public void A_key_held_on_the_device_drives_its_players_action(Key key, int player)
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        // Three frames from frame 2 means held in 2, 3 and 4, with the release read in 5. The last
        // value of each tuple is the other player's Jump, which must stay off.
        input.DeviceScript.HoldKey(key, 2, 3);
        var seen = InputTestKit.Collect(engine, 6, e =>
        {
            var p = input.GetPlayer(player);
            var o = input.GetPlayer(1 - player);
            return (p.GetButton("Jump"), p.GetButtonDown("Jump"), p.GetButtonUp("Jump"), o.GetButton("Jump"));
        });
        Assert.Equal(
        [
            (false, false, false, false),
            (true, true, false, false),
            (true, false, false, false),
            (true, false, false, false),
            (false, false, true, false),
            (false, false, false, false),
        ], seen);
    }

    [Fact]
    public void A_tap_within_one_frame_is_seen_held_and_pressed_then_released_next_frame()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        // The key is already up again when the frame reads it, so looking at its state alone would
        // miss the tap. It is stretched instead: pressed in frame 2, released in 3. The double tap
        // at 5 is spread over four frames: down 5, up 6, down 7, up 8.
        input.DeviceScript.TapKey(Key.Space, 2)
            // Two taps between the same two polls still give two presses.
            .At(5, d => { d.Keyboard.Press(Key.Space); d.Keyboard.Release(Key.Space); d.Keyboard.Press(Key.Space); d.Keyboard.Release(Key.Space); });
        var p = input.GetPlayer(0);
        var seen = InputTestKit.Collect(engine, 9, e => (p.GetButton("Jump"), p.GetButtonDown("Jump"), p.GetButtonUp("Jump")));
        Assert.Equal(
        [
            (false, false, false),
            (true, true, false),
            (false, false, true),
            (false, false, false),
            (true, true, false),
            (false, false, true),
            (true, true, false),
            (false, false, true),
            (false, false, false),
        ], seen);
    }

    [Fact]
    public void Reporting_the_same_state_every_frame_gives_one_press_and_one_release()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        var backend = new SteadyBackend();
        input.AddSource(backend);
        var p = input.GetPlayer(0);
        // Set before the first frame, so the press belongs to entry 0. Four frames are run with
        // the key down, which makes entry 4 the first one after it goes up.
        backend.Down = true;
        var downs = new List<bool>();
        var ups = new List<bool>();
        for (int i = 0; i < 4; i++) { engine.RunFrame(); downs.Add(p.GetButtonDown("Jump")); ups.Add(p.GetButtonUp("Jump")); }
        backend.Down = false;
        for (int i = 0; i < 3; i++) { engine.RunFrame(); downs.Add(p.GetButtonDown("Jump")); ups.Add(p.GetButtonUp("Jump")); }
        Assert.Equal(1, downs.Count(x => x));
        Assert.Equal(1, ups.Count(x => x));
        Assert.True(downs[0]);
        Assert.True(ups[4]);
    }

    private sealed class SteadyBackend : IInputSource
    {
        public bool Down;
        /// <summary>
        /// Reports the state and not a change, so the same value arrives in frame after frame.
        /// Telling an edge from a repeat is left to the keyboard device and the layers above it.
        /// </summary>
        public void Feed(InputDevices devices, int frame) => devices.Keyboard.Set(Key.Space, Down);
    }

    [Fact]
    public void Any_button_counts_only_the_players_own_buttons()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript.PressKey(Key.Space, 1).PressKey(Key.Slash, 3);
        engine.RunFrame();
        Assert.True(input.GetPlayer(0).GetAnyButtonDown());
        Assert.False(input.GetPlayer(1).GetAnyButtonDown());
        // This reaches frame 3, where Slash goes down. Space has been down since frame 1, so it no
        // longer counts as a new press for player 0.
        engine.RunFrames(2);
        Assert.False(input.GetPlayer(0).GetAnyButtonDown());
        Assert.True(input.GetPlayer(1).GetAnyButtonDown());
        Assert.True(input.GetPlayer(1).GetButtonDown(InputActions.Attack));
    }

    [Fact]
    public void Switched_off_maps_read_nothing_from_devices_until_switched_on()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        var p = input.GetPlayer(0);
        input.DeviceScript.PressKey(Key.Space, 1).PressKey(Key.Enter, 1);
        // Only the gameplay map is off, so Space cannot jump while the UI map still answers.
        // PressKey schedules no release, so both keys stay down for the rest of the test.
        p.SetMapEnabled(InputActions.GameplayMap, false);
        engine.RunFrame();
        Assert.False(p.GetButton(InputActions.Jump));
        Assert.True(p.GetButton(InputActions.UISubmit));
        p.DisableAllMaps();
        engine.RunFrame();
        Assert.False(p.GetButton(InputActions.UISubmit));
        // Switching a map off under a held key reads as a release, so code waiting for the button
        // to come up is not left hanging.
        Assert.True(p.GetButtonUp(InputActions.UISubmit));
        p.EnableAllMaps();
        engine.RunFrame();
        // Space was never let go, yet Jump reads as freshly pressed once its map is on again.
        Assert.True(p.GetButtonDown(InputActions.Jump));
        Assert.True(p.IsMapEnabled(InputActions.UIMap));
    }

    [Fact]
    public void An_unknown_action_reads_as_nothing_and_is_logged_once()
    {
        using var engine = InputTestKit.NewEngine();
        var p = engine.Input().GetPlayer(0);
        engine.RunFrame();
        Assert.False(p.GetButton("Jmup"));
        Assert.Equal(0f, p.GetAxis("Jmup"));
        // The misspelt name was asked for twice, as button and as axis, but the warning must not
        // fill the log by repeating every time.
        Assert.Equal(1, engine.Log.Count("Unknown input action \"Jmup\"."));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Input().GetPlayer(2));
        // Reading an unknown action is tolerated, while scripting one throws, so a typing error in
        // a test's script cannot pass as silence.
        Assert.Throws<ArgumentException>(() => engine.Input().Script.Hold(0, "Jmup", 1, 1));
    }
}
