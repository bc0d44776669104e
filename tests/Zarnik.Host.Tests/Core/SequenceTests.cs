/*
 * Drives named sequences, delayed calls and messages on a behaviour and checks the order of lines
 * in its log. Make builds an engine with one Waiter and runs a frame; each test then starts work
 * by method name, advances a counted number of frames and compares the log. At 60 frames a second
 * a wait becomes a frame count, so 0.5 s is 30 frames and the frame counts sit just either side of
 * such limits. Renaming a Waiter method breaks the strings that call it, not the build.
 */
using System.Collections;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;

namespace Zarnik.Host.Tests.Core;

public class SequenceTests
{
    private sealed class Waiter : Behaviour
    {
        public List<string> log = new();
        public IEnumerator GameWait()
        {
            log.Add("game-begin");
            yield return new WaitSeconds(0.5f);
            log.Add("game-end");
        }
        public IEnumerator RealWait()
        {
            log.Add("real-begin");
            yield return new WaitRealSeconds(0.5f);
            log.Add("real-end");
        }
        public IEnumerator Frames()
        {
            for (int i = 0; i < 3; i++)
            {
                log.Add("frame " + Time.FrameCount);
                yield return null;
            }
        }
        public IEnumerator Outer()
        {
            log.Add("outer");
            // Yielding another enumerator parks this one until the inner one has finished, which
            // puts "inner" between the two outer lines.
            yield return Inner();
            log.Add("outer-after");
        }
        private IEnumerator Inner()
        {
            yield return new WaitSeconds(0.1f);
            log.Add("inner");
        }
        public void Ping() => log.Add("ping");
        public void Pong(object arg) => log.Add("pong " + arg);
    }

    private static (Engine, Waiter) Make()
    {
        // The scene callback assigns w, so it is null only until that callback has run. The frame
        // run here makes the frame count 1 when a test starts its first sequence.
        Waiter w = null!;
        var engine = Fixtures.EngineWith(s => w = s.CreateObject("W").Add(new Waiter()));
        engine.RunFrame();
        return (engine, w);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var (engine, w) = Make();
        using var _ = engine;
        // The code before the first yield runs inside StartSequence, so both "begin" lines are
        // logged before the time scale drops to zero.
        w.StartSequence("GameWait");
        w.StartSequence("RealWait");
        engine.Time.TimeScale = 0f;
        // 60 frames are one real second, twice the real wait, while game time adds nothing.
        engine.RunFrames(60);
        Assert.Equal(["game-begin", "real-begin", "real-end"], w.log);
        engine.Time.TimeScale = 1f;
        // The game wait still has its full 0.5 s to go: 30 frames reach it and the 31st is past
        // it, whatever the rounding.
        engine.RunFrames(31);
        Assert.Equal("game-end", w.log[^1]);
    }

    [Fact]
    public void A_game_time_wait_ends_in_the_first_frame_past_its_time()
    {
        var (engine, w) = Make();
        using var _ = engine;
        w.StartSequence("GameWait");
        float started = engine.Time.Time;
        Assert.True(engine.RunUntilLogged(w.log, "game-end", 100));
        // The lower bound forbids an early end. The upper one allows a single frame of overshoot,
        // plus a little for float rounding.
        Assert.InRange(engine.Time.Time - started, 0.5f, 0.5f + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void One_frame_waits_resume_once_per_frame_and_nested_sequences_run_inside()
    {
        var (engine, w) = Make();
        using var _ = engine;
        w.StartSequence("Frames");
        engine.RunFrames(3);
        // "frame 1" comes from the start call itself, as one frame has already run. The next two
        // frames log 2 and 3, and the last one only ends the loop.
        Assert.Equal(["frame 1", "frame 2", "frame 3",], w.log);

        w.log.Clear();
        w.StartSequence("Outer");
        engine.RunFrames(10);
        Assert.Equal(["outer", "inner", "outer-after"], w.log);
    }

    [Fact]
    public void Stopping_a_sequence_by_name_leaves_the_others_running()
    {
        var (engine, w) = Make();
        using var _ = engine;
        w.StartSequence("GameWait");
        w.StartSequence("RealWait");
        w.StopSequence("GameWait");
        // 40 frames are about 0.67 s, enough for both waits to have ended if neither had been
        // stopped.
        engine.RunFrames(40);
        Assert.DoesNotContain("game-end", w.log);
        Assert.Contains("real-end", w.log);
    }

    [Fact]
    public void Sequences_end_with_their_object_deactivated_or_destroyed()
    {
        var (engine, w) = Make();
        using var _ = engine;
        w.StartSequence("GameWait");
        w.Owner.SetActive(false);
        // Switching the object back on with no frame between must not revive the sequence:
        // deactivating ends it for good, and the count of zero shows that nothing is left waiting.
        w.Owner.SetActive(true);
        engine.RunFrames(40);
        Assert.DoesNotContain("game-end", w.log);
        Assert.Equal(0, engine.Sequences.Count);
    }

    [Fact]
    public void A_delayed_call_runs_after_its_game_seconds_and_can_be_cancelled()
    {
        var (engine, w) = Make();
        using var _ = engine;
        w.Invoke("Ping", 0.25f);
        Assert.True(w.IsInvoking("Ping"));
        // 0.25 s is 15 frames: after 14 the call is still due, and after 16 it must have run once.
        engine.RunFrames(14);
        Assert.Empty(w.log);
        engine.RunFrames(2);
        Assert.Equal(["ping"], w.log);

        w.Invoke("Ping", 0.25f);
        engine.RunFrames(5);
        w.CancelInvoke("Ping");
        Assert.False(w.IsInvoking("Ping"));
        // 5 + 30 frames go well past the 15 the second call needed, so a cancelled call that still
        // ran would show as a second "ping".
        engine.RunFrames(30);
        Assert.Equal(["ping"], w.log);
    }

    private sealed class Listener : Behaviour
    {
        public List<string> heard = new();
        public void Ping() => heard.Add("listener ping");
    }

    [Fact]
    public void Messages_reach_every_behaviour_that_answers_and_need_no_receiver()
    {
        var (engine, w) = Make();
        using var _ = engine;
        var l = w.Owner.Add(new Listener());
        w.SendMessage("Ping");
        w.SendMessage("Pong", 7);
        // A name that no behaviour has, with or without an argument, is passed over without an
        // error in the log. Pong shows the half-way case, as Waiter has it and Listener does not.
        w.SendMessage("NobodyAnswersThis");
        w.SendMessage("NobodyAnswersThis", "with an argument");
        Assert.Equal(["ping", "pong 7"], w.log);
        Assert.Equal(["listener ping"], l.heard);
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
