/*
 * Checks the timed reactions of Zarnik (ZarnikHit) and of his companion (ZarnikHitAiutante) to
 * enemies and pits, and the summoning of the companion by input. Place builds the level, runs two
 * frames and returns the parts as a Placed record, whose engine each test disposes. A test then
 * starts a reaction by teleport, by setting flags or by a scripted press, runs a measured time and
 * reads flags, timer and position. The limits depend on frames of 1/60 s, so changing a reaction's
 * length means recalculating the waits.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Physics;

namespace Zarnik.Game.Tests.Combat;

public class HitReactionTests
{
    private static readonly Vector3 Start = new(0f, 0f, 0f);
    /// <summary>
    /// The volumes are centred half a unit above the ground, so tests subtract 0.5 from y when they
    /// teleport a character there, which puts it at ground height.
    /// </summary>
    private static readonly Vector3 EnemyAt = new(0f, 0.5f, 10f);
    private static readonly Vector3 PitAt = new(0f, 0.5f, -10f);
    /// <summary>
    /// The two return points differ from each other and from both starting places, so a position
    /// check shows which reaction moved whom.
    /// </summary>
    private static readonly Vector3 Restart = new(4f, 1f, 4f);
    private static readonly Vector3 Rebirth = new(-6f, 0f, 0f);

    private sealed record Placed(Engine Engine, SceneObject Zarnik, ZarnikHit Hit, SceneObject Companion, ZarnikHitAiutante CompanionHit, SceneObject Enemy);

    private static Placed Place()
    {
        SceneObject zarnik = null!, companion = null!, enemy = null!;
        ZarnikHit hit = null!;
        ZarnikHitAiutante companionHit = null!;
        var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            Placing.Sound(s, ObjectNames.Ouchzarnik);
            var ground = s.CreateObject("Prato");
            // A box one unit high centred at -0.5 has its top at y 0, the height at which the
            // characters are placed.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.Add(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            zarnik = Placing.Character(s, Tags.Player, Start);
            zarnik.Add(new ThirdPersonController());
            // No checkpoint registry exists in this scene, so the hit has to use these restart
            // coordinates.
            hit = zarnik.Add(new ZarnikHit { zarnik = zarnik, zarnikposizionx = Restart.X, zarnikposiziony = Restart.Y, zarnikposizionz = Restart.Z });
            companion = Placing.Character(s, Tags.Player2, new Vector3(3f, 0f, 0f), "Aiutante");
            companion.Add(new ThirdPersonControllerPlayer2());
            var rebirth = s.CreateObject("PuntoRinascita");
            rebirth.Transform.Position = Rebirth;
            companionHit = companion.Add(new ZarnikHitAiutante
            {
                zarnik = companion,
                puntorinascita = rebirth,
                poof = Placing.Sound(s, "Poof").Owner,
                zarnikouchsuono = Placing.Sound(s, "OuchAiutante").Owner,
            });
            enemy = Placing.Volume(s, "Nemico", EnemyAt, new Vector3(1f, 1f, 1f));
            // The tag tells the two volumes apart: Enemy leads to collisione, Falldown to
            // collisionefall.
            enemy.Tag = Tags.Enemy;
            Placing.Volume(s, "Buco", PitAt, new Vector3(1f, 1f, 1f)).Tag = Tags.Falldown;
        });
        engine.RunFrames(2);
        return new Placed(engine, zarnik, hit, companion, companionHit, enemy);
    }

    [Fact]
    public void Without_a_checkpoint_registry_a_hit_returns_zarnik_to_the_placed_restart_and_a_second_touch_keeps_the_first_timer()
    {
        var p = Place();
        using var engine = p.Engine;
        // A single frame is run, so the timer has barely started when the checks follow.
        engine.Teleport(p.Zarnik, EnemyAt - new Vector3(0f, 0.5f, 0f), frames: 1);
        Assert.True(p.Hit.collisione);
        Assert.False(p.Zarnik.GetComponent<ThirdPersonController>()!.Enabled);
        engine.RunSeconds(0.5f);
        float timer = p.Hit.timer;
        // Touch again half-way: the reaction still ends a second after the first touch.
        engine.Teleport(p.Zarnik, EnemyAt - new Vector3(0f, 0.5f, 0f), frames: 1);
        Assert.True(p.Hit.timer > timer);
        // Stops 0.03 s, about two frames, short of the full second counted from the first touch.
        // With the timer at 0.55 this runs 0.42 s and reaches 0.97; the three frames below then
        // pass 1.
        engine.RunSeconds(1f - p.Hit.timer - 0.03f);
        Assert.True(p.Hit.collisione);
        engine.RunFrames(3);
        Assert.False(p.Hit.collisione);
        Assert.True(Vector3.Distance(Restart, p.Zarnik.Transform.Position) < 0.1f);
        Assert.True(p.Zarnik.GetComponent<ThirdPersonController>()!.Enabled);
    }

    [Fact]
    public void A_missing_overlay_cry_and_animator_are_skipped()
    {
        var p = Place();
        using var engine = p.Engine;
        // With the cry's object switched off and no overlay in the scene, the reaction must still
        // run to its end without throwing.
        engine.Find(ObjectNames.Ouchzarnik)!.SetActive(false);
        engine.Teleport(p.Zarnik, EnemyAt - new Vector3(0f, 0.5f, 0f), frames: 1);
        Assert.Null(p.Hit.assolvenza);
        engine.RunSeconds(1.05f);
        Assert.False(p.Hit.collisione);
    }

    [Fact]
    public void The_companions_hit_and_fall_share_one_timer_so_together_they_run_twice_as_fast()
    {
        var p = Place();
        using var engine = p.Engine;
        // Both flags are set by hand, because the two volumes lie 20 units apart and cannot be
        // touched together.
        p.CompanionHit.collisione = true;
        p.CompanionHit.collisionefall = true;
        // 31 frames: two steps of 1/60 s each, past one second.
        engine.RunFrames(31);
        // 31 frames × 2 steps / 60 = 1.033 s. One frame fewer gives 1.0 and one more 1.067, both
        // outside the range, so the double speed is pinned to the frame.
        Assert.InRange(p.CompanionHit.timer, 1.02f, 1.04f);
        // Control is back once the shared timer passes 1 s, before the reactions themselves end at
        // 1.3 s.
        Assert.True(p.Companion.GetComponent<ThirdPersonControllerPlayer2>()!.Enabled);
        // Makes 40 frames in all, or 80 / 60 = 1.33 s on the shared timer. At single speed it
        // would stand at 0.67 s and both reactions would still be running.
        engine.RunFrames(9);
        // Both reactions end at 1.3 s of the shared timer, after about 40 frames.
        Assert.False(p.CompanionHit.collisione);
        Assert.True(Vector3.Distance(Rebirth, p.Companion.Transform.Position) < 0.2f);
    }

    [Fact]
    public void A_falling_companion_gets_control_back_after_a_second_and_reappears_at_its_rebirth_point_after_1_3_s()
    {
        var p = Place();
        using var engine = p.Engine;
        engine.Teleport(p.Companion, PitAt - new Vector3(0f, 0.5f, 0f), frames: 1);
        Assert.True(p.CompanionHit.collisionefall);
        Assert.False(p.CompanionHit.collisione);
        var poof = p.CompanionHit.poof!.GetComponent<AudioSource>()!;
        // Between the two limits: past the second that returns control, but short of the 1.3 s at
        // which the poof sounds and the companion moves.
        engine.RunSeconds(1.2f);
        Assert.False(poof.IsPlaying);
        Assert.True(Vector3.Distance(PitAt, p.Companion.Transform.Position) < 3f, "still where it fell");
        // Brings the total to about 1.35 s, just past the limit.
        engine.RunSeconds(0.15f);
        Assert.False(p.CompanionHit.collisionefall);
        Assert.True(poof.IsPlaying);
        Assert.True(Vector3.Distance(Rebirth, p.Companion.Transform.Position) < 0.2f);
        Assert.True(Vector3.Distance(Start, p.Zarnik.Transform.Position) < 0.2f, "Zarnik is not moved");
    }

    [Fact]
    public void Without_a_rebirth_point_a_summon_leaves_the_companion_where_it_stands()
    {
        var p = Place();
        using var engine = p.Engine;
        p.CompanionHit.puntorinascita = null;
        var standing = p.Companion.Transform.Position;
        // The press is scheduled for the coming frame, so it takes effect only when the engine
        // runs on.
        engine.Script().Press(1, InputActions.Pause, engine.Time.FrameCount + 1);
        engine.RunSeconds(1.5f);
        // summoned stays true once the companion has joined, while attivabeaver is true just while
        // a summon is under way. Both end this way even with no place to go.
        Assert.True(p.CompanionHit.summoned);
        Assert.False(p.CompanionHit.attivabeaver);
        Assert.True(Vector3.Distance(standing, p.Companion.Transform.Position) < 0.2f);
    }

    [Fact]
    public void Menu_before_joining_does_nothing_and_pause_after_joining_does_not_summon_again()
    {
        var p = Place();
        using var engine = p.Engine;
        engine.Script().Press(1, InputActions.Menu, engine.Time.FrameCount + 1);
        engine.RunFrames(2);
        Assert.False(p.CompanionHit.summoned || p.CompanionHit.attivabeaver);

        engine.Script().Press(1, InputActions.Pause, engine.Time.FrameCount + 1);
        // Long enough for the summon to finish, so attivabeaver is false again and a later true
        // can come only from a new press.
        engine.RunSeconds(1.4f);
        Assert.True(p.CompanionHit.summoned);
        Assert.False(p.CompanionHit.attivabeaver);
        float joinedAt = p.CompanionHit.summonTime;
        Assert.True(Vector3.Distance(Rebirth, p.Companion.Transform.Position) < 0.2f, "placed at its rebirth point");

        engine.Script().Press(1, InputActions.Pause, engine.Time.FrameCount + 1);
        engine.RunFrames(2);
        Assert.False(p.CompanionHit.attivabeaver);
        // An unchanged summonTime shows that the second Pause did not start the summon over.
        Assert.Equal(joinedAt, p.CompanionHit.summonTime);

        engine.Script().Press(1, InputActions.Menu, engine.Time.FrameCount + 1);
        engine.RunFrames(2);
        Assert.True(p.CompanionHit.attivabeaver, "Menu recalls the joined companion");
    }
}
