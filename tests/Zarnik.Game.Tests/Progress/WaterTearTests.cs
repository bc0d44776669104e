/*
 * Tests picking up a tear and the one-second dissolve behind it, using the level TearFixture
 * builds. A touch lights the follow tear, plays the sound and starts a dissolve that takes the
 * tear's progress from 1 to 0 and then deactivates it. Most checks read that progress at a chosen
 * moment. The ranges allow for the frames a teleport itself runs.
 */
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Logging;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests.Progress;

public class WaterTearTests
{
    /// <summary>
    /// Both the player and the companion can pick up tears. Just follow tear 1 may light up, which
    /// shows the pickup is tied to its own tear. The last wait is 0.55 s, so the total is safely
    /// past one second.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player)]
    [InlineData(Tags.Player2)]
    public void A_touched_tear_lights_its_follow_tear_at_once_and_is_gone_after_one_second(string tag)
    {
        using var f = new TearFixture(tag);
        f.Touch(1);
        Assert.True(f.Follow[1].Enabled);
        Assert.False(f.Follow[0].Enabled);
        Assert.True(f.TearSound.IsPlaying);
        var tear = f.Tears[1].GetComponent<Renderer>()!;
        float early = TearFixture.Progress(tear);
        Assert.InRange(early, 0.9f, 1f);
        f.Engine.RunSeconds(0.5f);
        Assert.InRange(TearFixture.Progress(tear), 0.4f, 0.6f);
        Assert.True(f.Tears[1].ActiveSelf);
        f.Engine.RunSeconds(0.55f);
        Assert.Equal(0f, TearFixture.Progress(tear));
        Assert.False(f.Tears[1].ActiveSelf);
    }

    /// <summary>
    /// Waits longer than a whole dissolve, so one started by mistake would have removed the tear by
    /// then.
    /// </summary>
    [Fact]
    public void Other_bodies_pick_up_nothing()
    {
        using var f = new TearFixture("Enemy");
        f.Touch(0);
        f.Engine.RunSeconds(1.2f);
        Assert.False(f.Follow[0].Enabled);
        Assert.True(f.Tears[0].ActiveSelf);
    }

    /// <summary>
    /// The 120 paused frames would be more than enough to finish the dissolve, yet the progress
    /// must be exactly equal. With time running again it carries on to the end.
    /// </summary>
    [Fact]
    public void A_paused_game_holds_a_running_dissolve()
    {
        using var f = new TearFixture();
        f.Touch(2);
        f.Engine.RunSeconds(0.3f);
        var tear = f.Tears[2].GetComponent<Renderer>()!;
        float held = TearFixture.Progress(tear);
        f.Engine.Time.TimeScale = 0f;
        f.Engine.RunFrames(120);
        Assert.Equal(held, TearFixture.Progress(tear));
        Assert.True(f.Tears[2].ActiveSelf);
        f.Engine.Time.TimeScale = 1f;
        f.Engine.RunSeconds(1f);
        Assert.False(f.Tears[2].ActiveSelf);
    }

    [Fact]
    public void Touching_again_during_the_dissolve_repeats_the_pickup_with_a_second_dissolve()
    {
        using var f = new TearFixture();
        f.Touch(0);
        f.Engine.RunSeconds(0.3f);
        // Silenced first, so that hearing it after the second touch proves it was played again.
        f.TearSound.Stop();
        f.Away();
        f.Touch(0);
        Assert.True(f.TearSound.IsPlaying);
        // The second dissolve starts from whole again, so the two write over each other.
        var tear = f.Tears[0].GetComponent<Renderer>()!;
        // The first dissolve is now past one second and has deactivated the tear, while the second
        // has about a quarter left. The second still runs down to 0 on the inactive tear, as the
        // dissolver lives on the interface object.
        f.Engine.RunSeconds(0.75f);
        Assert.False(f.Tears[0].ActiveSelf);
        Assert.True(f.Follow[0].Enabled);
        Assert.False(f.Follow[1].Enabled);
        Assert.True(TearFixture.Progress(tear) > 0f);
        f.Engine.RunSeconds(0.4f);
        Assert.Equal(0f, TearFixture.Progress(tear));
    }

    /// <summary>
    /// Progress is 0 as soon as the message is sent, before any frame runs, and then climbs to 1 in
    /// a second. Unlike the normal dissolve, the end doesn't deactivate the object.
    /// </summary>
    [Fact]
    public void The_reversed_dissolve_brings_a_tear_in_and_leaves_it_active()
    {
        using var f = new TearFixture();
        var ui = f.Engine.FindWithTag(Tags.BerryCounter)!;
        var r = f.OnAltar[0];
        ui.SendMessage("DissolveTearReversed", r);
        Assert.Equal(0f, TearFixture.Progress(r));
        f.Engine.RunSeconds(0.5f);
        Assert.InRange(TearFixture.Progress(r), 0.4f, 0.6f);
        f.Engine.RunSeconds(0.6f);
        Assert.Equal(1f, TearFixture.Progress(r));
        Assert.True(r.Owner.ActiveSelf);
    }

    /// <summary>
    /// The missing follow tear costs an error in the log, but must not stop the sound or the
    /// dissolve.
    /// </summary>
    [Fact]
    public void A_tear_without_its_follow_tear_reports_it_and_still_dissolves()
    {
        using var f = new TearFixture();
        f.Tears[0].GetComponent<WaterDrop>()!.waterdropfollow = null;
        f.Touch(0);
        Assert.True(f.Engine.Log.Contains("WaterDrop on 'Lacrima1': waterdropfollow has no renderer.", LogLevel.Error));
        Assert.True(f.TearSound.IsPlaying);
        f.Engine.RunSeconds(1.1f);
        Assert.False(f.Tears[0].ActiveSelf);
    }
}
