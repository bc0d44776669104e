/*
 * Follows axis values frame by frame for keys, sticks, the mouse wheel and menu steps. Keys give a
 * raw value that jumps and a smoothed one that moves by Step each frame; sticks and wheel pass
 * through unsmoothed. Collected lists start at index 0 for frame 1, and the expected indexes
 * follow from Step and the 60 frames a second. Changing the sensitivity or the frame rate shifts
 * nearly all the key figures.
 */
using Zarnik.Host.Input;

namespace Zarnik.Host.Tests.Input;

public class AxisTests
{
    /// <summary>
    /// 3 / 60 is 0.05 a frame, so a key axis takes 20 frames from rest to full.
    /// </summary>
    private const float Step = 3f / 60f; // default sensitivity at the headless 60 frames a second

    [Fact]
    public void A_key_axis_rises_at_the_sensitivity_settles_at_one_and_falls_back_to_rest()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript.HoldKey(Key.D, 1, 30);
        var p = input.GetPlayer(0);
        var seen = InputTestKit.Collect(engine, 60, e => (axis: p.GetAxis("Horizontal"), raw: p.GetAxisRaw("Horizontal")));

        Assert.All(seen.Take(30), s => Assert.Equal(1f, s.raw));
        Assert.Equal(Step, seen[0].axis, 4);
        Assert.Equal(10 * Step, seen[9].axis, 3);
        // Twenty steps of 0.05 end at index 19. One frame either way is allowed because the sum of
        // floats may land just beside 1.
        Assert.InRange(seen.FindIndex(s => s.axis == 1f), 18, 20);
        // Indexes 21 to 29 are the rest of the 30 held frames: once full, the axis must stay at
        // exactly 1.
        Assert.All(seen.Skip(21).Take(9), s => Assert.Equal(1f, s.axis));
        // Released in frame 31: the raw value drops at once, the smoothed one glides down.
        Assert.All(seen.Skip(30), s => Assert.Equal(0f, s.raw));
        Assert.Equal(1f - Step, seen[30].axis, 4);
        // The way down also takes 20 frames, from index 30 to 49. Checking from 52 leaves room for
        // rounding.
        Assert.All(seen.Skip(52), s => Assert.Equal(0f, s.axis));
    }

    [Fact]
    public void Turning_a_key_axis_round_drops_to_rest_first()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript.HoldKey(Key.D, 1, 25).HoldKey(Key.A, 26, 5);
        var p = input.GetPlayer(0);
        var seen = InputTestKit.Collect(engine, 26, e => p.GetAxis("Horizontal"));
        Assert.Equal(1f, seen[24]);
        // The first frame of A gives -0.05 and not 0.95: the old value is dropped to zero before
        // the step is taken, so a turn has no lag.
        Assert.Equal(-Step, seen[25], 4);
    }

    [Fact]
    public void Opposite_keys_held_together_cancel()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript.HoldKey(Key.W, 1, 5).HoldKey(Key.S, 1, 5);
        engine.RunFrames(3);
        Assert.Equal(0f, input.GetPlayer(0).GetAxisRaw("Vertical"));
        Assert.Equal(0f, input.GetPlayer(0).GetAxis("Vertical"));
    }

    /// <summary>
    /// The figures fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 - 0.2) /
    /// 0.8 = 0.5. The diagonal 0.19, 0.19 has length 0.2687, which becomes 0.0859 and, split over
    /// both axes, 0.0607 each. The vertical sign is turned over, as the device counts up as
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]          // inside the dead zone
    [InlineData(0.19f, 0.19f, 0.0607f, -0.0607f)] // the zone is round: a small diagonal push is out of it
    [InlineData(0.6f, 0f, 0.5f, 0f)]        // rescaled to start from the zone's edge
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]           // stick up reads forward
    [InlineData(0f, 0.6f, 0f, -0.5f)]
    public void A_stick_passes_its_dead_zone_rescaled_and_unsmoothed(float x, float y, float horizontal, float vertical)
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript.Connect(0, "Pad", 1)
            .SetPadAxis(0, GamepadAxis.LeftX, x, 1)
            .SetPadAxis(0, GamepadAxis.LeftY, y, 1);
        engine.RunFrame();
        var p = input.GetPlayer(0);
        Assert.Equal(horizontal, p.GetAxisRaw("Horizontal"), 4);
        Assert.Equal(vertical, p.GetAxisRaw("Vertical"), 4);
        // Sticks are not smoothed: the value is there in the first frame.
        Assert.Equal(horizontal, p.GetAxis("Horizontal"), 4);
        Assert.Equal(vertical, p.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void A_stick_let_go_rests_at_once()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        input.DeviceScript.Connect(0, "Pad", 1).SetPadAxis(0, GamepadAxis.LeftX, 1f, 1).SetPadAxis(0, GamepadAxis.LeftX, 0f, 3);
        var seen = InputTestKit.Collect(engine, 3, e => input.GetPlayer(0).GetAxis("Horizontal"));
        // A smoothed axis would still read 0.95 in frame 3; the stick is at zero in the very frame
        // it is let go.
        Assert.Equal([1f, 1f, 0f], seen);
    }

    [Fact]
    public void Smoothing_runs_on_real_time_so_menus_move_while_the_game_is_paused()
    {
        using var engine = InputTestKit.NewEngine();
        engine.Time.TimeScale = 0f;
        var input = engine.Input();
        input.DeviceScript.HoldKey(Key.D, 1, 40);
        // 30 frames are more than the 20 needed to reach 1, though game time does not move at all.
        engine.RunFrames(30);
        Assert.Equal(1f, input.GetPlayer(0).GetAxis("Horizontal"));
    }

    [Fact]
    public void The_mouse_wheel_zooms_through_RV_for_one_frame()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        // The wheel is a movement and not a state, so its value must be gone in the next frame
        // without a release.
        input.DeviceScript.TurnWheel(2f, 2);
        var seen = InputTestKit.Collect(engine, 3, e => input.GetPlayer(0).GetAxis(InputActions.RV));
        Assert.Equal(0f, seen[0]);
        Assert.Equal(2f * MouseDevice.NotchToAxis, seen[1], 5);
        Assert.Equal(0f, seen[2]);
    }

    [Fact]
    public void A_menu_axis_steps_once_then_repeats_after_the_delay()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        // The key is held through frame 45 and the run lasts 50 frames. The next repeat would fall
        // in frame 49, so its absence shows that repeats end with the key.
        input.DeviceScript.HoldKey(Key.Down, 1, 45);
        var steps = InputTestKit.Collect(engine, 50, e => input.GetPlayer(0).GetAxisRepeat(InputActions.UIVertical));
        var stepFrames = steps.Select((s, i) => (s, frame: i + 1)).Where(x => x.s != 0).ToList();
        Assert.All(stepFrames, x => Assert.Equal(-1, x.s));
        // At 60 frames a second: at once, after 0.5 s, then every 0.1 s while held.
        Assert.Equal([1, 31, 37, 43], stepFrames.Select(x => x.frame));
    }
}
