/*
 * Plays level 1 without a window and checks what enemies, cub and bushes do when a character
 * touches or strikes them. xUnit builds a new instance of the class for each test, so each gets
 * its own engine, already run past the opening by the constructor and disposed afterwards. A test
 * puts a character near its target, schedules input for the coming frame, advances the runner and
 * then reads component state. Input must be scheduled before the frame that is to see it. Waits
 * are counted in frames, 60 to the second. The last class replays a recording from the first frame
 * instead.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.UI;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Tests;

/// <summary>Level 1's enemies, cub and bushes played headless with scripted input, as a player meets them.</summary>
public class Level1CombatTests : IDisposable
{
    private readonly HeadlessRunner _run = GameRunner.Headless(3);
    private Engine Engine => _run.Engine;
    private SceneObject Zarnik => Engine.FindWithTag(Tags.Player)!;
    private SceneObject Companion => Engine.FindWithTag(Tags.Player2)!;
    private InputScript Script => Engine.GetSystem<InputSystem>().Script;
    /// <summary>
    /// Input is scheduled by frame number, and the current frame has already read its own, so the
    /// earliest a press can count is one frame on.
    /// </summary>
    private int NextFrame => Engine.Time.FrameCount + 1;

    public Level1CombatTests()
    {
        // Past the opening, with Zarnik shown and steerable.
        _run.Run((int)(Level1Scene.OpeningTime * 60) + 10);
    }

    public void Dispose() => _run.Dispose();

    /// <summary>Puts a character there facing +X (the way the camera looks) and lets the physics see it.</summary>
    private void Place(SceneObject character, Vector3 at)
    {
        // Writes the transform directly, so nothing between the old and new spot is touched. The
        // two frames that follow can already register a contact at the new spot.
        character.Transform.Position = at;
        character.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        _run.Run(2);
    }

    /// <summary>Holds forward until <paramref name="until"/> holds, at most two seconds.</summary>
    private void WalkForwardUntil(Func<bool> until)
    {
        // The condition is tested before each frame, and the stick is held for just that one
        // frame, so walking input ends as soon as the condition holds. 120 frames are the two
        // seconds. The condition is evaluated once more for the assert, so it must be free of side
        // effects.
        for (int i = 0; i < 120 && !until(); i++)
        {
            Script.SetAxis(0, "Vertical", 1f, NextFrame, NextFrame, digital: true);
            _run.Run(1);
        }
        Assert.True(until(), "reached in two seconds of walking");
    }

    private SceneObject Snail => Engine.Find("Lumaca1")!;
    /// <summary>
    /// Goes through the snail's transform to reach the child, since the tests go on reading this
    /// object after it has been switched off.
    /// </summary>
    private SceneObject SnailBody => Snail.Transform.Find("Corpo")!.Owner;
    private PlayAttackPFX Pool => Engine.FindWithTag(Tags.BerryCounter)!.GetComponent<PlayAttackPFX>()!;

    [Fact]
    public void Walking_into_a_snail_takes_control_plays_the_hit_whitens_and_after_a_second_zarnik_is_back_at_the_start()
    {
        var controller = Zarnik.GetComponent<ThirdPersonController>()!;
        var animator = Zarnik.GetComponent<Animator>()!;
        var hit = Zarnik.GetComponent<ZarnikHit>()!;
        var white = Engine.Find(ObjectNames.Assolvenza)!;
        // Three units short of the snail and slightly above the ground, so the contact comes from
        // walking and not from the placement.
        Place(Zarnik, Level1Scene.SnailNear + new Vector3(-3f, 0.1f, 0f));

        WalkForwardUntil(() => hit.collisione);
        // Read in the frame the hit is noticed, before the knock-back has moved him far; the burst
        // position and the later displacement are both measured from here.
        var touchedAt = Zarnik.Transform.Position;
        Assert.False(controller.Enabled);
        Assert.Equal(1f, animator.GetLayerWeight(ZarnikHit.HitLayer));
        Assert.True(animator.GetCurrentAnimatorStateInfo(ZarnikHit.HitLayer).IsName(ZarnikHit.HitState));
        Assert.True(white.GetComponent<Renderer>()!.Enabled && white.GetComponent<BiancoAssolvenza>()!.Enabled);
        Assert.True(Zarnik.Transform.Find("Dolore")!.Owner.GetComponent<Renderer>()!.Enabled, "the hurt glow shows");
        // The burst is at Zarnik's feet, and a hit on the player brings no slow motion.
        var burst = Pool.burstPFX.Single(o => o.ActiveSelf);
        Assert.True(Vector3.Distance(touchedAt, burst.Transform.Position) < 0.2f);
        Assert.Equal(1f, Engine.Time.TimeScale);

        // Half a second into the hit, midway through the one-second sequence: the whitening and
        // the knock-back are both under way.
        _run.Run(30);
        Assert.True(white.GetComponent<Renderer>()!.Material!.Color.A > 0.3f, "the screen whitens");
        Assert.True(Zarnik.Transform.Position.Y > touchedAt.Y + 0.5f && Zarnik.Transform.Position.X < touchedAt.X - 1.5f, "knocked back and up");
        // Attack is pressed while the hit is still running, to show that the swing is refused.
        Script.Press(0, "Attack", NextFrame);
        _run.Run(2);
        Assert.False(Zarnik.GetComponentInChildren<LeafAttack>()!.isAttacking, "no attack while the hit layer has weight");

        // 32 frames have passed since the touch, so 60 more leave ample room for the one-second
        // sequence. A timeout is not reported here but by the asserts below, which need the hit to
        // be over.
        _run.RunUntil(_ => !hit.collisione, 60);
        // Exact equality works because the position is read in the very frame the hit flag drops,
        // before any walking or settling can shift it.
        Assert.Equal(Level1Scene.ZarnikStart, Zarnik.Transform.Position);
        Assert.True(controller.Enabled);
        Assert.Equal(0f, animator.GetLayerWeight(ZarnikHit.HitLayer));
        Assert.False(white.GetComponent<Renderer>()!.Enabled);
        Assert.Equal(0f, white.GetComponent<Renderer>()!.Material!.Color.A);
        Assert.True(Snail.GetComponent<EnemyKilled>()!.enemy!.ActiveSelf, "touching does not kill the snail");
    }

    [Fact]
    public void The_companion_walking_into_a_snail_loses_control_and_comes_back_beside_zarnik_with_a_poof()
    {
        var controller = Companion.GetComponent<ThirdPersonControllerPlayer2>()!;
        var hit = Companion.GetComponent<ZarnikHitAiutante>()!;
        var poof = hit.poof!.GetComponent<AudioSource>()!;
        // At 0.9 units the bodies already meet, so no walking is needed, unlike the test with
        // Zarnik. Contact may come within the two frames of the placement or the ten after it.
        Place(Companion, Level1Scene.SnailNear + new Vector3(-0.9f, 0.1f, 0f));
        _run.RunUntil(_ => hit.collisione, 10);
        Assert.True(hit.collisione);
        _run.Run(2);
        Assert.False(controller.Enabled);
        Assert.True(hit.zarnikparticles!.GetComponent<Renderer>()!.Enabled);
        Assert.True(Companion.GetComponent<ClipPlayer>()!.IsPlaying(ZarnikHitAiutante.DieClip));
        _run.Run(6);
        Assert.True(Companion.Transform.Find("Model")!.LocalScale.Y < 0.8f, "squashed by the hit");

        // The return has two stages. When the timer reaches the lifetime, control and position are
        // restored while the poof is still silent; the hit flag drops up to 30 frames later, and
        // only then is the poof heard.
        _run.RunUntil(_ => hit.timer >= hit.lifeTime, 70);
        Assert.True(controller.Enabled);
        var rebirth = hit.puntorinascita!.Transform.Position;
        Assert.True(Vector3.Distance(rebirth, Companion.Transform.Position) < 0.01f, "at its rebirth point beside Zarnik");
        Assert.False(poof.IsPlaying);
        _run.RunUntil(_ => !hit.collisione, 30);
        Assert.True(poof.IsPlaying, "the poof as it reappears");
        // The companion's hit must not send Zarnik back or move him; the small tolerance allows
        // for physics settling.
        Assert.True(Vector3.Distance(Level1Scene.ZarnikStart, Zarnik.Transform.Position) < 0.05f, "Zarnik stays where he was");
    }

    [Fact]
    public void A_leaf_hit_squashes_a_snail_with_a_burst_and_slow_motion_and_it_is_gone_0_8_s_later_a_second_hit_does_nothing()
    {
        var snail = Snail.GetComponent<EnemyKilled>()!;
        var hurting = snail.boxcolliderenemy!;
        // At 1.3 units the leaf reaches the snail but Zarnik's body does not, which the next
        // assert confirms. Any closer and the touch could hurt him before the swing.
        Place(Zarnik, Level1Scene.SnailNear + new Vector3(-1.3f, 0.1f, 0f));
        Assert.False(Zarnik.GetComponent<ZarnikHit>()!.collisione);

        Script.Press(0, "Attack", NextFrame);
        _run.RunUntil(_ => snail.colpito, 30);
        Assert.True(snail.colpito);
        Assert.True(SnailBody.GetComponent<ClipPlayer>()!.IsPlaying(KillableEnemy.DieClip));
        Assert.False(hurting.GetComponent<BoxCollider>()!.Enabled, "the snail no longer hurts");
        Assert.True(hurting.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Single(Pool.burstPFX, o => o.ActiveSelf);
        // Read in the frame of the hit, while the slow motion is in force.
        Assert.Equal(Pool.slowDownTimescale, Engine.Time.TimeScale);

        // 0.8 s is 48 frames at normal speed; the limit of 120 leaves room for the slow motion
        // that is on when the wait begins.
        _run.RunUntil(_ => !SnailBody.ActiveSelf, 120);
        Assert.False(SnailBody.ActiveSelf);
        // The upper bound leaves 0.05 s, three frames at normal speed, for the frame in which the
        // timer passes 0.8.
        Assert.InRange(snail.timer, 0.8f, 0.85f);
        Assert.True(snail.particellarenemico2!.GetComponent<ParticleSystem>()!.IsPlaying, "the puff as it goes");

        // Lets the first swing and the slow motion end, so that the second attack is judged on its
        // own.
        _run.Run(60);
        // The pool's iterator is compared before and after the second swing: if it has not moved,
        // no further burst was taken.
        int burstsBefore = Pool.burstPFXIterator;
        Script.Press(0, "Attack", NextFrame);
        _run.Run(30);
        Assert.Equal(burstsBefore, Pool.burstPFXIterator);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(SnailBody.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_mushroom_squashes_it_without_a_burst_or_a_hit()
    {
        var mushroom = Engine.Find("Funghetto")!.GetComponent<EnemyLittleKilled>()!;
        Place(Zarnik, Level1Scene.MushroomAt + new Vector3(-2.5f, 0.1f, 0f));
        WalkForwardUntil(() => mushroom.colpito);
        // A burst or a hit that came a little late would show up within these 20 frames. With the
        // 40 below, the mushroom has a full second to vanish.
        _run.Run(20);
        Assert.False(Zarnik.GetComponent<ZarnikHit>()!.collisione);
        Assert.DoesNotContain(Pool.burstPFX, o => o.ActiveSelf);
        _run.Run(40);
        Assert.False(mushroom.enemy!.ActiveSelf);
    }

    [Fact]
    public void A_leaf_hit_on_the_cub_fades_its_text_in_and_the_text_stays()
    {
        var cub = Engine.Find("Cucciolo")!.GetComponent<CubBoyWhyHit>()!;
        // The material is fetched once, and its alpha is then followed through the whole test.
        var text = cub.whyhittingscritta!.GetComponent<Renderer>()!.Material!;
        Place(Zarnik, Level1Scene.CubAt + new Vector3(-1.2f, 0.1f, 0f));
        Assert.Equal(0f, text.Color.A);
        Script.Press(0, "Attack", NextFrame);
        _run.RunUntil(_ => cub.colpito, 30);
        _run.Run(60);
        // One second after the hit the text is a little over half visible, so it fades in
        // gradually and does not jump to full.
        Assert.InRange(text.Color.A, 0.5f, 0.7f);
        // Five seconds after the hit in all: the hit flag has cleared by then, yet the text keeps
        // its full alpha.
        _run.Run(240);
        Assert.False(cub.colpito);
        Assert.True(text.Color.A > 0.99f, "fully shown and staying");
        Assert.DoesNotContain(Pool.burstPFX, o => o.ActiveSelf);
    }

    [Fact]
    public void Walking_into_a_bush_shakes_it_rustles_and_throws_leaves_for_a_second()
    {
        var bush = Engine.Find("Cespuglio1")!.GetComponent<Cespuglio>()!;
        var leaves = bush.particlescespuglio!.GetComponent<Renderer>()!;
        Place(Zarnik, Level1Scene.BushNear + new Vector3(-2.5f, 0.1f, 0f));
        WalkForwardUntil(() => leaves.Enabled);
        Assert.True(bush.cespuglio!.GetComponent<ClipPlayer>()!.IsPlaying(Cespuglio.RustleClip));
        Assert.True(bush.cespugliosuono!.GetComponent<AudioSource>()!.IsPlaying);
        // The leaves should last about 60 frames. They are still shown after 55 and gone after 65,
        // which brackets the second from both sides.
        _run.Run(55);
        Assert.True(leaves.Enabled);
        _run.Run(10);
        Assert.False(leaves.Enabled);
        Assert.False(Zarnik.GetComponent<ZarnikHit>()!.collisione);
    }
}

/// <summary>The recording behind docs/level1-enemy.png, replayed headless as the window replays it.</summary>
public class Level1EnemyRecordingTests
{
    [Fact]
    public void The_picture_recording_walks_up_to_the_near_snail_and_squashes_it_with_the_leaf()
    {
        var recording = InputRecording.Load(RepoPaths.Recording("level1-enemy.zrec"));
        using var run = GameRunner.Headless(3);
        // Replay starts before any frame has run, so the recording's frame numbers match the
        // engine's. Skipping the opening first, as the other class does, would shift the inputs.
        run.Engine.GetSystem<InputSystem>().StartReplay(recording);
        var snail = run.Engine.Find("Lumaca1")!.GetComponent<EnemyKilled>()!;
        // The hit must have landed by frame 222; 60 frames later the snail must be gone.
        run.Run(222);
        Assert.True(snail.colpito, "the leaf reached the snail");
        Assert.False(run.Engine.FindWithTag(Tags.Player)!.GetComponent<ZarnikHit>()!.collisione, "Zarnik stopped short of touching it");
        run.Run(60);
        Assert.False(snail.enemy!.ActiveSelf);
    }
}
