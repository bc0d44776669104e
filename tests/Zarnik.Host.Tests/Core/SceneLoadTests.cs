/*
 * Follows scene changes frame by frame, both immediate and in the background. TwoScenes sets up a
 * first scene with a frame counter and an object kept across loads, and a second scene to switch
 * to. Requests only take effect at the end of a frame, so the tests look at the active scene
 * before and after each RunFrame.
 */
using Zarnik.Host.Core;

namespace Zarnik.Host.Tests.Core;

public class SceneLoadTests
{
    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Asks to be kept as soon as it is created, so each build of the first scene adds another
        /// survivor.
        /// </summary>
        protected override void OnCreated() => Engine.KeepAcrossLoads(Owner);
    }

    private sealed class Counter : Behaviour
    {
        public int frames;
        protected override void OnFrame() => frames++;
    }

    /// <summary>
    /// Hands out a function and not the counter, because each build of the first scene puts a new
    /// one into the variable.
    /// </summary>
    private static Engine TwoScenes(out Func<Counter> first)
    {
        Counter c = null!;
        var engine = Fixtures.EngineWith(
        [
            s =>
            {
                c = s.CreateObject("Old").Add(new Counter());
                s.CreateObject("Survivor").Add(new Keeper());
            },
            s => s.CreateObject("New"),
        ]);
        first = () => c;
        return engine;
    }

    [Fact]
    public void A_background_load_switches_only_when_the_scene_is_ready_and_the_old_scene_runs_until_then()
    {
        using var engine = TwoScenes(out var old);
        var loaded = new List<int>();
        engine.SceneLoaded += loaded.Add;
        engine.RunFrame();
        var op = engine.LoadSceneInBackground(1);
        Assert.Equal(0f, op.Progress);

        engine.RunFrame(); // built at the end of this frame, not yet active
        Assert.Equal(0, engine.ActiveSceneIndex);
        // 0.9 means built but waiting; 1 is not reached until the switch, so IsDone is still
        // false.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        int framesBefore = old().frames;

        engine.RunFrame(); // the old scene runs once more, then the switch
        Assert.Equal(framesBefore + 1, old().frames);
        Assert.Equal(1, engine.ActiveSceneIndex);
        Assert.True(op.IsDone);
        Assert.Equal([1], loaded);
        Assert.NotNull(engine.Find("New"));
        Assert.Null(engine.Find("Old"));
        // The test's own reference stays readable after the switch, so the old counter can still
        // be asked whether it was destroyed.
        Assert.True(old().IsDestroyed);
    }

    [Fact]
    public void An_immediate_load_switches_at_the_end_of_the_frame_and_survivors_stay()
    {
        using var engine = TwoScenes(out _);
        engine.RunFrame();
        engine.LoadScene(1);
        // The call only files the request; the old scene stays active until the frame has run.
        Assert.Equal(0, engine.ActiveSceneIndex);
        engine.RunFrame();
        Assert.Equal(1, engine.ActiveSceneIndex);
        Assert.NotNull(engine.Find("Survivor"));
        // The switch ends the frame, so no time has passed in the new scene yet.
        Assert.Equal(0f, engine.Time.TimeSinceSceneLoad);

        engine.LoadScene(0);
        engine.RunFrame();
        // The first scene's survivor made again is a second one: the old one lives on.
        Assert.Equal(2, engine.Walk().Count(o => o.Name == "Survivor"));
    }

    [Fact]
    public void Loading_an_index_outside_the_build_list_is_refused()
    {
        using var engine = TwoScenes(out _);
        // Two scenes leave 0 and 1 as valid; anything else fails in the call itself, with no frame
        // run.
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.LoadScene(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.LoadSceneInBackground(-1));
    }
}
