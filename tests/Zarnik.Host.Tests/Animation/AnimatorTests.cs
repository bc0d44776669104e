/*
 * Checks the Animator by stepping an engine at 60 frames a second and comparing state names,
 * normalised times and blend weights with values worked out by hand. Most tests take the
 * three-layer controller from Character through Run, which puts it on an object in a fresh scene;
 * those on real time, transitions and copies set up what they need themselves. Calls such as Play
 * and CrossFade change the state at once, while time, fades and conditional transitions move on
 * when frames are run, so the order of calls and frames matters in each test.
 */
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.UI;
using static Zarnik.Host.Tests.ModelScene;

namespace Zarnik.Host.Tests.Animation;

public class AnimatorTests
{
    // A character's animator: movement on layer 0, attack on layer 1, hit on layer 2.
    private static AnimatorController Character()
    {
        var c = new AnimatorController("Zarnik");
        var move = c.AddLayer("Base Layer");
        move.AddState("Idle", 2f);
        // The speed parameter is looked up by name, so it must match the float added below. Its
        // default of 1 makes the state run at its plain length until a test changes it.
        move.AddState("Walk", 1f, speedParameter: "walkSpeed");
        move.AddState("Jump", 0.5f, loop: false);
        c.AddLayer("Attack").AddState("Attack", 1f, loop: false, speedParameter: "attackSpeed");
        c.AddLayer("Hit").AddState("DieZarnik", 1f, loop: false);
        c.AddParameter("walkSpeed", AnimatorParameterType.Float, 1f);
        c.AddParameter("attackSpeed", AnimatorParameterType.Float, 1f);
        return c;
    }

    /// <summary>
    /// Starts an engine with one animated object, using Character when no controller is given. The
    /// caller owns the engine and disposes it through its using variable.
    /// </summary>
    private static (Engine, Animator) Run(AnimatorController? controller = null)
    {
        Animator a = null!;
        var engine = Start(s => a = s.CreateObject("Zarnik").Add(new Animator { Controller = controller ?? Character() }));
        return (engine, a);
    }

    [Fact]
    public void Each_layer_starts_in_its_first_state_with_its_name_and_length()
    {
        var (engine, a) = Run();
        using var _ = engine;
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.False(info.IsName("Walk"));
        Assert.Equal(2f, info.Length);
        Assert.Equal("Attack", a.GetCurrentAnimatorStateInfo(1).Name);
        // An index past the last layer gives an invalid info instead of an exception.
        Assert.False(a.GetCurrentAnimatorStateInfo(7).IsValid);
        Assert.Equal(3, a.LayerCount);
        Assert.Equal(2, a.GetLayerIndex("Hit"));
    }

    [Fact]
    public void Play_from_the_start_rewinds_and_the_length_follows_the_speed_parameter()
    {
        var (engine, a) = Run();
        using var _ = engine;
        a.SetFloat("attackSpeed", 2f);
        a.Play("Attack", 1, 0f);
        // 15 frames are 0.25 s, doubled by the speed of 2 to 0.5 of the 1 s clip. Length is the
        // time the state takes at that speed, 1 / 2 = 0.5, while ClipLength stays 1.
        engine.RunFrames(15);
        var info = a.GetCurrentAnimatorStateInfo(1);
        Near(0.5f, info.NormalizedTime);
        Near(0.5f, info.Length);
        Assert.Equal(1f, info.ClipLength);

        // Without a start time, Play leaves a state that is already running where it is; the
        // explicit 0 below is what rewinds it.
        a.Play("Attack", 1);
        Near(0.5f, a.GetCurrentAnimatorStateInfo(1).NormalizedTime);
        a.Play("Attack", 1, 0f);
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(1).NormalizedTime);
    }

    [Theory]
    [InlineData(1f, 18)]   // 0.3 of a 1 s state
    [InlineData(0.5f, 36)] // at half speed the fade takes twice as long
    [InlineData(2f, 9)]
    public void A_cross_fade_lasts_its_fraction_of_the_target_state(float walkSpeed, int frames)
    {
        var (engine, a) = Run();
        using var _ = engine;
        // The speed is set before the fade because the fade's length follows from it: 0.3 of 1 s /
        // 0.5 is 0.6 s, or 36 frames, and 0.3 of 1 s / 2 is 0.15 s, or 9.
        a.SetFloat("walkSpeed", walkSpeed);
        a.CrossFade("Walk", 0.3f);

        // One frame short of the end the old state still counts as the current one and the target
        // as the next, with a blend of 17/18 in the first case.
        engine.RunFrames(frames - 1);
        Assert.True(a.IsInTransition(0));
        Assert.Equal("Idle", a.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Walk", a.GetNextAnimatorStateInfo(0).Name);
        var pose = a.GetLayerPose(0);
        Assert.Equal(("Idle", "Walk"), (pose.Current, pose.Next));
        Near((frames - 1f) / frames, pose.Blend, 0.01f);

        // Runs one frame beyond the computed end, so that rounding in the summed frame times
        // cannot leave the fade unfinished.
        engine.RunFrames(2);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Walk", a.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(a.GetNextAnimatorStateInfo(0).IsValid);
    }

    [Theory]
    [InlineData(6, "Idle")]  // a third of the way: fade on from where we were
    [InlineData(12, "Walk")] // past halfway: fade on from the state we were fading to
    public void A_new_cross_fade_interrupts_the_running_one(int framesBefore, string from)
    {
        var (engine, a) = Run();
        using var _ = engine;
        a.CrossFade("Walk", 0.3f);
        // The first fade takes 18 frames, so 6 frames are a third of it and 12 are two thirds. The
        // state to fade from is settled inside the second CrossFade call, before another frame
        // runs.
        engine.RunFrames(framesBefore);
        a.CrossFade("Jump", 0.3f);
        Assert.Equal(from, a.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Jump", a.GetNextAnimatorStateInfo(0).Name);
        Assert.Equal(0f, a.TransitionProgress(0));
        // Jump lasts 0.5 s, so its fade takes 0.15 s or 9 frames, and 10 are enough to finish it.
        engine.RunFrames(10);
        Assert.Equal("Jump", a.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Cross_fading_to_the_state_already_playing_changes_nothing()
    {
        var (engine, a) = Run();
        using var _ = engine;
        engine.RunFrames(30);
        a.CrossFade("Idle", 0.3f);
        Assert.False(a.IsInTransition(0));
        // 30 frames are 0.5 s of the 2 s Idle state, so 0.25 shows that the call did not rewind
        // it.
        Near(0.25f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Layer_weights_start_at_their_defaults_and_are_kept_as_set()
    {
        var (engine, a) = Run();
        using var _ = engine;
        Assert.Equal(1f, a.GetLayerWeight(0));
        Assert.Equal(0f, a.GetLayerWeight(1));
        a.SetLayerWeight(2, 0.75f);
        engine.RunFrame();
        Assert.Equal(0.75f, a.GetLayerWeight(2));
        Assert.Equal(0.75f, a.GetLayerPose(2).Weight);
        // Setting the weight of a layer that does not exist is ignored, and reading it gives 0.
        a.SetLayerWeight(9, 1f);
        Assert.Equal(0f, a.GetLayerWeight(9));
    }

    [Theory]
    [InlineData(1f, 1f, AnimatorUpdateMode.Normal, 0.25f)]
    [InlineData(0f, 1f, AnimatorUpdateMode.Normal, 0f)]
    [InlineData(2f, 1f, AnimatorUpdateMode.Normal, 0.5f)]
    [InlineData(1f, 0f, AnimatorUpdateMode.Normal, 0f)]
    [InlineData(1f, 0f, AnimatorUpdateMode.UnscaledTime, 0.25f)]
    public void Playback_speed_and_time_scale_set_the_pace(float speed, float timeScale, AnimatorUpdateMode mode, float expected)
    {
        var (engine, a) = Run();
        using var _ = engine;
        a.Speed = speed;
        a.UpdateMode = mode;
        engine.Time.TimeScale = timeScale;
        // Idle lasts 2 s, so 0.5 s at normal pace gives 0.25 and at double speed 0.5. With the
        // time scale at 0, the unscaled mode alone still moves on.
        engine.RunFrames(30);
        Near(expected, a.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void A_state_on_real_time_plays_through_a_pause_and_drives_its_clip()
    {
        var c = new AnimatorController("Pause");
        var layer = c.AddLayer("Base Layer");
        layer.AddState("Idle", 1f);
        var fade = layer.AddState("HubFade", 0.8f, loop: false);
        // The animator's own update mode is left alone, so this flag on the state is what keeps it
        // running at a time scale of 0.
        fade.UnscaledTime = true;
        fade.Clip = new AnimationClip("HubFade").GroupAlpha("", (0f, 0f), (0.8f, 1f));
        CanvasGroup group = null!;
        Animator a = null!;
        using var engine = Start(s =>
        {
            var o = s.CreateObject("Fade");
            group = o.Add(new CanvasGroup { Alpha = 0f });
            a = o.Add(new Animator { Controller = c });
        });

        engine.Time.TimeScale = 0f;
        a.Play("HubFade", 0, 0f);
        // 24 frames are 0.4 s, half of the 0.8 s fade. The next 30 go past its end, where the
        // state holds alpha 1 because it does not loop.
        engine.RunFrames(24);
        Near(0.5f, group.Alpha, 0.02f);
        engine.RunFrames(30);
        Near(1f, group.Alpha);
    }

    [Fact]
    public void Transitions_fire_on_bools_and_use_up_triggers()
    {
        var c = new AnimatorController("Counter");
        var layer = c.AddLayer("Base Layer");
        layer.AddState("Shown", 1f);
        layer.AddState("Hidden", 1f);
        layer.AddState("Pop", 0.5f, loop: false);
        layer.AddTransition(new AnimatorTransition("Shown", "Hidden", 0f, new AnimatorCondition("Hidden", ConditionMode.If)));
        layer.AddTransition(new AnimatorTransition("Hidden", "Shown", 0f, new AnimatorCondition("Hidden", ConditionMode.IfNot)));
        // A null source lets the transition fire from whichever state is current, here Hidden.
        layer.AddTransition(new AnimatorTransition(null, "Pop", 0f, new AnimatorCondition("ShowText", ConditionMode.If)));
        // With no condition, the exit time of 1 decides: the transition waits until Pop has played
        // through once.
        layer.AddTransition(new AnimatorTransition("Pop", "Shown", 0f) { ExitTime = 1f });
        var (engine, a) = Run(c);
        using var _ = engine;

        a.SetBool("Hidden", true);
        engine.RunFrame();
        Assert.Equal("Hidden", a.GetCurrentAnimatorStateInfo(0).Name);

        a.SetTrigger("ShowText");
        engine.RunFrame();
        Assert.Equal("Pop", a.GetCurrentAnimatorStateInfo(0).Name);
        // The trigger has to be used up, or the transition without a source would still have its
        // condition met.
        Assert.False(a.IsTriggerSet("ShowText"));

        // The bool is cleared first so that Shown does not pass straight on to Hidden. Pop lasts
        // 0.5 s or 30 frames, so it is still current after 29 and has ended two frames later.
        a.SetBool("Hidden", false);
        engine.RunFrames(29);
        Assert.Equal("Pop", a.GetCurrentAnimatorStateInfo(0).Name);
        engine.RunFrames(2);
        Assert.Equal("Shown", a.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_missing_state_is_refused_and_reported_once()
    {
        var (engine, a) = Run();
        using var _ = engine;
        Assert.False(a.Play("Swim"));
        Assert.False(a.CrossFade("Swim", 0.3f));
        Assert.False(a.Play("Walk", 1));
        Assert.Equal("Idle", a.GetCurrentAnimatorStateInfo(0).Name);
        // Three calls are refused but two messages are logged: both attempts at Swim share one,
        // and Walk, which is missing from layer 1, gets its own.
        Assert.Equal(2, engine.Log.Entries.Count(e => e.Message.Contains("no state")));
    }

    [Fact]
    public void A_copy_keeps_its_own_time_and_parameters()
    {
        var template = new SceneObject("Enemy");
        var original = template.Add(new Animator { Controller = Character() });
        using var engine = Start(_ => { });
        var copy = engine.Instantiate(template).GetComponent<Animator>()!;
        var live = engine.Instantiate(template).GetComponent<Animator>()!;
        // Changes one copy and leaves the other alone, so that a parameter or state shared between
        // them, or with the template, would show up in the checks below.
        copy.SetFloat("walkSpeed", 3f);
        copy.Play("Walk");
        engine.RunFrames(10);
        Assert.Equal(1f, live.GetFloat("walkSpeed"));
        Assert.Equal("Idle", live.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Walk", copy.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(1f, original.GetFloat("walkSpeed"));
    }
}
