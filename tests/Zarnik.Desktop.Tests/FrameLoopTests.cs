/*
 * Drives FrameLoop on a FakeClock, so timing is exact and nothing waits for real time. Counting
 * supplies the loop's callbacks and records polls, game steps and the blend of each drawn frame. A
 * test moves the clock and ticks the loop through Counting.Tick, then compares those records and
 * the loop's own figures with arithmetic on the gaps.
 */
using Zarnik.Desktop.App;

namespace Zarnik.Desktop.Tests;

/// <summary>The window's loop on a scripted wall clock: game frames at 60 a second whatever the drawing rate.</summary>
public class FrameLoopTests
{
    private sealed class Counting
    {
        public readonly FakeClock Clock = new();
        public int Polls, Steps;
        public readonly List<float> Blends = new();
        public Func<int, bool> StepGoesOn = _ => true;
        public double StepCostSeconds;
        public FrameLoop Loop;

        public Counting(int? stopAfter = null)
        {
            // The callbacks read the fields when they run, so StepGoesOn and StepCostSeconds set
            // by an object initialiser, after this constructor, still count.
            Loop = new FrameLoop(Clock, () => Polls++, () =>
            {
                Clock.Seconds += StepCostSeconds;
                return StepGoesOn(++Steps);
            }, Blends.Add) { StopAfter = stopAfter };
        }

        public void Tick(double gapMs)
        {
            Clock.Seconds += gapMs / 1000.0;
            Loop.Tick();
        }
    }

    [Theory]
    [InlineData(new[] { 1000.0 / 60 })]
    [InlineData(new[] { 1000.0 / 144 })]
    [InlineData(new[] { 1000.0 / 30 })]
    [InlineData(new[] { 7.0, 16.0, 40.0 })]
    [InlineData(new[] { 3.0, 25.0, 7.0, 61.0, 0.0, 16.0 })]
    public void Runs_a_game_frame_for_every_sixtieth_of_a_second_and_draws_the_rest_as_a_blend(double[] gapsMs)
    {
        var c = new Counting();
        c.Loop.Tick();
        Assert.Equal(1, c.Steps); // the first drawn frame has a game frame to show
        double elapsed = 0;
        for (int i = 0; i < 300; i++)
        {
            double gap = gapsMs[i % gapsMs.Length];
            elapsed += gap / 1000.0;
            c.Tick(gap);
            double frames = elapsed * 60;
            // The small addition keeps rounding from losing a frame when the time lands just under
            // a whole one. After a single 40 ms gap, 2.4 frames have passed: three steps have run
            // and the blend is 0.4.
            Assert.Equal(1 + (int)Math.Floor(frames + 1e-6), c.Steps);
            Assert.Equal(frames - Math.Floor(frames + 1e-6), c.Blends[^1], 3);
        }
        Assert.Equal(c.Loop.DrawnFrames, c.Polls);
    }

    [Fact]
    public void A_stall_runs_only_a_few_frames_and_the_game_slows_down_instead_of_catching_up()
    {
        var c = new Counting();
        c.Loop.Tick();
        c.Tick(500);
        Assert.Equal(1 + FrameLoop.MaxGameFramesPerDraw, c.Steps);
        c.Tick(1000.0 / 60);
        // Thirty frames were due after the stall. One more ordinary gap adds a single step, so the
        // backlog was dropped, not queued.
        Assert.Equal(2 + FrameLoop.MaxGameFramesPerDraw, c.Steps);
        for (int i = 0; i < 60; i++) c.Tick(1000.0 / 60);
        Assert.True(c.Loop.Stats.SlowedSeconds > 0.4, $"slowed {c.Loop.Stats.SlowedSeconds} s");
    }

    [Fact]
    public void Stops_exactly_at_the_frame_limit_and_draws_that_frame_as_it_is()
    {
        var c = new Counting(stopAfter: 10);
        c.Loop.Tick();
        while (!c.Loop.Done) c.Tick(40);
        Assert.Equal(10, c.Steps);
        Assert.True(c.Loop.ReachedLimit);
        // At 40 ms a tick the steps go 1, 3, 5, 8, 10. The last tick stands at 9.6 frames, which
        // would blend at 0.6; the limit makes it 1.
        Assert.Equal(1f, c.Blends[^1]);
    }

    [Fact]
    public void When_the_game_ends_no_further_frame_of_the_same_drawn_frame_runs()
    {
        var c = new Counting { StepGoesOn = n => n < 3 };
        c.Loop.Tick();
        c.Tick(70); // four frames due; the game ends in the second of them
        // Step 1 ran in the opening tick; steps 2 and 3 run here, and the third returns false.
        Assert.Equal(3, c.Steps);
        Assert.True(c.Loop.GameEnded);
        Assert.False(c.Loop.ReachedLimit);
    }

    [Fact]
    public void The_figures_give_the_drawing_rate_the_game_rate_and_the_cost_of_a_game_frame()
    {
        var c = new Counting { StepCostSeconds = 0.002 };
        c.Loop.Tick();
        // 2 s at 144 drawn frames a second; each game frame takes 2 ms of the wall clock itself,
        // so the wait after a drawn frame with one is that much shorter.
        for (int i = 0; i < 288; i++) c.Tick(1000.0 / 144 - (c.Loop.LastGameFrames * 2.0));
        var s = c.Loop.Stats;
        Assert.True(s.HasFigures);
        Assert.InRange(s.DrawsPerSecond, 140, 148);
        Assert.InRange(s.GameFramesPerSecond, 58, 62);
        Assert.Equal(2.0, s.MeanGameFrameMs, 3);
        // At 144 draws to 60 game frames, some draws get no game frame and none needs two.
        Assert.Equal(0, s.FewestGameFramesPerDraw);
        Assert.Equal(1, s.MostGameFramesPerDraw);
        Assert.Equal(0, s.SlowedSeconds);
    }
}
