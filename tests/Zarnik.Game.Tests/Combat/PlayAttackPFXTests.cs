/*
 * Checks the pool of hit effects and the slow motion that PlayAttackPFX runs when it gets a
 * PlayPFX message. The test framework makes a new instance of the class for each test, so the
 * constructor builds a fresh engine and pool, and Dispose ends them. Hit finds the component's
 * object by tag and sends it a position, after which the tests step frames and read the pool and
 * the time scale.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Tests.Combat;

public class PlayAttackPFXTests : IDisposable
{
    private readonly Engine _engine;
    private readonly PlayAttackPFX _pfx;

    public PlayAttackPFXTests()
    {
        PlayAttackPFX pfx = null!;
        _engine = GameFixture.Start(SceneIndex.Level1, scene =>
        {
            var ui = scene.CreateObject("Interfaccia");
            ui.Tag = Tags.BerryCounter;
            var bursts = scene.CreateObject("Bursts", ui);
            var hits = scene.CreateObject("Hits", ui);
            pfx = ui.Add(new PlayAttackPFX
            {
                burstPFXPrefab = new SceneObject("Burst"),
                hitPFXPrefab = new SceneObject("Hit"),
                burstPFXParent = bursts.Transform,
                hitPFXParent = hits.Transform,
            });
        });
        _pfx = pfx;
        // The pool test reads the lists with no further frame, so they must be filled by the end
        // of this one.
        _engine.RunFrame();
    }

    public void Dispose() => _engine.Dispose();

    private void Hit(Vector3 at) => _engine.FindWithTag(Tags.BerryCounter)!.SendMessage("PlayPFX", at);

    [Fact]
    public void The_pool_holds_six_inactive_pairs_under_their_parents()
    {
        Assert.Equal(6, _pfx.burstPFX.Count);
        Assert.Equal(6, _pfx.hitPFX.Count);
        Assert.All(_pfx.burstPFX, b => Assert.False(b.ActiveSelf));
        Assert.All(_pfx.burstPFX, b => Assert.Equal("Bursts", b.Transform.Parent!.Owner.Name));
        Assert.All(_pfx.hitPFX, h => Assert.Equal("Hits", h.Transform.Parent!.Owner.Name));
    }

    /// <summary>
    /// Slots are handed out in turn: hits one to six take 0 to 5, the iterator returns to 0 and hit
    /// seven takes slot 0 again. Reuse does not cancel the pending switch-off, so the seventh
    /// effect shows for 0.2 s at most.
    /// </summary>
    [Fact]
    public void The_seventh_hit_reuses_the_first_slot_and_its_earlier_disable_switches_it_off_early()
    {
        for (int i = 0; i < 6; i++)
        {
            Hit(new Vector3(i, 0, 0));
            _engine.RunFrame();
        }
        Assert.Equal(0, _pfx.burstPFXIterator);
        _engine.RunSeconds(0.3f); // 0.3 s of scaled time after the first hit's frame, well before 0.5 s
        Hit(new Vector3(9, 1, 1));
        Assert.Equal(new Vector3(9, 1, 1), _pfx.burstPFX[0].Transform.Position);
        Assert.Equal(new Vector3(9, 1, 1), _pfx.hitPFX[0].Transform.Position);
        Assert.True(_pfx.burstPFX[0].ActiveSelf);
        // The disable started by the first hit comes due first and switches the reused slot off.
        _engine.RunSeconds(0.2f);
        Assert.False(_pfx.burstPFX[0].ActiveSelf);
        Assert.False(_pfx.hitPFX[0].ActiveSelf);
    }

    [Fact]
    public void Consecutive_hits_restart_the_slow_motion_which_ends_a_quarter_second_of_real_time_after_the_last()
    {
        Hit(Vector3.Zero);
        Assert.Equal(0.3f, _engine.Time.TimeScale);
        _engine.RunFrames(9); // 0.15 s of real time
        Hit(Vector3.One);
        double lastHit = _engine.Time.UnscaledTimeAsDouble;
        while (_engine.Time.TimeScale != 1f) _engine.RunFrame();
        double after = _engine.Time.UnscaledTimeAsDouble - lastHit;
        // Had the first hit's timer stayed in force, the slow motion would have ended about 0.1 s
        // after the second. The upper bound allows one more frame, as time moves in frame steps.
        Assert.InRange(after, 0.25 - 1e-9, 0.25 + 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void The_slow_motion_never_ends_a_pause_nor_starts_during_one()
    {
        Hit(Vector3.Zero);
        _engine.Time.TimeScale = 0f; // the pause screen opens during the slow motion
        // Sixty frames are about a second of real time, four times the slow motion's length, so a
        // late reset to 1 would show here.
        _engine.RunFrames(60);
        Assert.Equal(0f, _engine.Time.TimeScale);

        Hit(Vector3.One); // a hit while paused
        _engine.RunFrames(60);
        Assert.Equal(0f, _engine.Time.TimeScale);
    }

    [Fact]
    public void A_hit_on_the_player_shows_at_the_true_place_and_does_not_slow_the_game()
    {
        // Adding 2000 to Y marks a hit on the player: 2002 comes in, the effect is placed at 2 and
        // wasZarnikHit is set.
        Hit(new Vector3(3, 2 + 2000, 4));
        Assert.True(_pfx.wasZarnikHit);
        Assert.Equal(new Vector3(3, 2, 4), _pfx.burstPFX[0].Transform.Position);
        Assert.True(_pfx.hitPFX[0].ActiveSelf);
        Assert.Equal(1f, _engine.Time.TimeScale);
    }
}
