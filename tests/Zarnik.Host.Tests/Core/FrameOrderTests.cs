/*
 * Pins down the order and number of the calls an engine makes on its behaviours. Recorders write
 * each call into a shared journal, which tests compare with an expected sequence, while Counters
 * only count calls where order does not matter. The scene is built along with the engine, so
 * creation calls are in the journal before the first RunFrame. Several tests clear the journal
 * after a first frame to leave the one-time calls out of what follows.
 */
using Zarnik.Host.Core;
using Zarnik.Host.Logging;

namespace Zarnik.Host.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void A_behaviour_is_created_enabled_started_then_framed_and_late_framed()
    {
        var journal = new List<string>();
        using var engine = Fixtures.EngineWith(s => s.CreateObject("A").Add(new Recorder { journal = journal }));
        Assert.Equal(["R.created", "R.enabled"], journal);

        engine.RunFrame();
        // No fixed step yet: 1/60 s of game time is short of the 0.02 s one step needs.
        Assert.Equal(["R.created", "R.enabled", "R.start", "R.frame", "R.late"], journal);

        journal.Clear();
        engine.RunFrame();
        Assert.Equal(["R.fixed", "R.frame", "R.late"], journal); // 2/60 s passed the first 0.02 s step
    }

    [Fact]
    public void Behaviours_are_called_in_creation_order_every_frame()
    {
        var journal = new List<string>();
        using var engine = Fixtures.EngineWith(s =>
        {
            var a = s.CreateObject("A");
            a.Add(new Recorder { journal = journal, label = "a1" });
            s.CreateObject("B").Add(new Recorder { journal = journal, label = "b" });
            // Added to A only after B has its behaviour, so the expected order a1, b, a2 tells
            // creation order apart from a walk object by object.
            a.Add(new Recorder { journal = journal, label = "a2" });
        });
        engine.RunFrame();
        journal.Clear();
        engine.RunFrame();
        var frames = journal.Where(j => j.EndsWith(".frame", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["a1.frame", "b.frame", "a2.frame"], frames);
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> journal = new();
        public int atFrame = 2;
        protected override void OnFrame()
        {
            // Acts in a single frame; without this check a new object would be made on every call.
            if (Time.FrameCount != atFrame) return;
            Engine.CreateObject("Spawned").Add(new Recorder { journal = journal, label = "S" });
        }
    }

    [Fact]
    public void An_object_made_mid_frame_starts_once_before_its_first_frame_call()
    {
        var journal = new List<string>();
        using var engine = Fixtures.EngineWith(s => s.CreateObject("Spawner").Add(new Spawner { journal = journal }));
        engine.RunFrames(2);
        // Made during the frame calls: created at once, but no late call before it has started.
        Assert.Equal(["S.created", "S.enabled"], journal);
        engine.RunFrames(3);
        // Index 2 directly follows the two entries already checked, so nothing, not even a frame
        // call, came between enabling and starting.
        Assert.Equal("S.start", journal[2]);
        Assert.Equal(1, journal.Count(j => j == "S.start"));
        Assert.Contains("S.frame", journal);
    }

    private sealed class Counter : Behaviour
    {
        public int frames, lates, fixeds;
        public string keep = "initial";
        protected override void OnFrame() => frames++;
        protected override void OnLateFrame() => lates++;
        protected override void OnFixedStep() => fixeds++;
    }

    [Fact]
    public void A_disabled_behaviour_gets_nothing_and_keeps_its_fields()
    {
        Counter c = null!;
        using var engine = Fixtures.EngineWith(s => c = s.CreateObject("C").Add(new Counter()));
        engine.RunFrames(10);
        // Set before switching off, so a reset of the fields on disabling or enabling would show.
        c.keep = "changed";
        c.Enabled = false;
        // The counts are taken after the switch-off, and 30 frames would add to all three if any
        // call still came through.
        int f = c.frames, l = c.lates, x = c.fixeds;
        engine.RunFrames(30);
        Assert.Equal((f, l, x), (c.frames, c.lates, c.fixeds));
        c.Enabled = true;
        engine.RunFrames(1);
        Assert.Equal(f + 1, c.frames);
        Assert.Equal("changed", c.keep);
    }

    [Fact]
    public void An_inactive_object_gets_no_calls_and_is_created_when_first_activated()
    {
        var journal = new List<string>();
        SceneObject o = null!;
        using var engine = Fixtures.EngineWith(s =>
        {
            o = s.CreateObject("Later");
            // Switched off before the behaviour is added, so the adding itself must not trigger
            // the created call.
            o.SetActive(false);
            o.Add(new Recorder { journal = journal });
        });
        engine.RunFrames(5);
        Assert.Empty(journal);
        o.SetActive(true);
        engine.RunFrame();
        // The start call comes ahead of the fixed step as well as the frame call, though the
        // object was activated between frames.
        Assert.Equal(["R.created", "R.enabled", "R.start", "R.fixed", "R.frame", "R.late"], journal.Take(6));
    }

    [Theory]
    // frame time, time scale, frames, expected fixed steps (50 Hz of game time)
    [InlineData(1.0 / 60.0, 1f, 60, 50)]
    [InlineData(0.05, 1f, 10, 25)]
    [InlineData(1.0 / 60.0, 0.5f, 120, 50)]
    [InlineData(1.0 / 60.0, 0f, 120, 0)]
    [InlineData(1.0, 1f, 3, 50)] // a stall is cut to a third of a second per frame
    public void Fixed_steps_follow_the_accumulated_game_time(double frameTime, float scale, int frames, int expected)
    {
        Counter c = null!;
        using var engine = Fixtures.EngineWith(s => c = s.CreateObject("C").Add(new Counter()), frameTime);
        // The scale is set before any frame runs, so all the game time counted here is scaled.
        engine.Time.TimeScale = scale;
        engine.RunFrames(frames);
        // Steps are game seconds times 50: 120 frames of 1/60 s at half scale make 1 s and 50
        // steps, and three stalled frames count 1/3 s each, again 50. Adding up fractions may end
        // just short of the last step, so one fewer is allowed. For the stopped clock only 0 can
        // pass, as a count is not negative.
        Assert.InRange(c.fixeds, expected - 1, expected);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_others_still_run()
    {
        Counter before = null!, after = null!;
        using var engine = Fixtures.EngineWith(s =>
        {
            // One counter on each side of the thrower in creation order, so both the calls before
            // and those after the exception are checked.
            before = s.CreateObject("Before").Add(new Counter());
            s.CreateObject("Bad").Add(new Thrower());
            after = s.CreateObject("After").Add(new Counter());
        });
        engine.RunFrames(2);
        Assert.Equal(2, before.frames);
        Assert.Equal(2, after.frames);
        var errors = engine.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        // One error for each of the two frames: a behaviour that throws is not switched off but
        // called again in the next frame.
        Assert.Equal(2, errors.Count);
        Assert.Contains("Thrower on 'Bad'", errors[0].Message);
        Assert.Contains("boom", errors[0].Message);
    }
}
