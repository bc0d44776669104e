/*
 * Checks level 6 by playing it without a window: scripted input walks Zarnik into its enemy, bush,
 * ravine, undergrowth and altar, and the state of the scene's components is read afterwards. xUnit
 * builds a new instance for each test case, so each one owns a fresh runner, advanced 30 frames by
 * the constructor and ended by Dispose. A test puts Zarnik near the thing it is about, then
 * alternates between writing input for the coming frame and running that frame. The input has to
 * be written first, because the script is keyed by frame number.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Tests;

/// <summary>Level 6, the forest at dusk, played headless with scripted input where a player meets its threats.</summary>
public class Level6Tests : IDisposable
{
    private readonly HeadlessRunner _run = GameRunner.Headless(SceneIndex.Level6);
    private Engine Engine => _run.Engine;
    private SceneObject Zarnik => Engine.FindWithTag(Tags.Player)!;
    private InputScript Script => Engine.GetSystem<InputSystem>().Script;
    /// <summary>
    /// The frame the next Run(1) will play; input scripted for the current count would belong to a
    /// frame already run.
    /// </summary>
    private int NextFrame => Engine.Time.FrameCount + 1;

    public Level6Tests() => _run.Run(30);

    public void Dispose() => _run.Dispose();

    /// <summary>Puts Zarnik there facing +X (the way the camera looks) and lets the physics see him.</summary>
    private void Place(Vector3 at)
    {
        Zarnik.Transform.Position = at;
        Zarnik.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        _run.Run(2);
    }

    /// <summary>Holds forward (along the camera's +X) until <paramref name="until"/> holds, at most <paramref name="seconds"/>.</summary>
    private void WalkForwardUntil(Func<bool> until, float seconds = 3f)
    {
        // Seconds become frames at sixty to the second, so the default 3 gives at most 180 passes.
        // The condition is tested before each frame, so nothing is run if it holds from the start.
        for (int i = 0; i < seconds * 60 && !until(); i++)
        {
            // The axis is written for one frame at a time, so he stops being pushed as soon as the
            // loop ends.
            Script.SetAxis(0, InputActions.Vertical, 1f, NextFrame, NextFrame, digital: true);
            _run.Run(1);
        }
        Assert.True(until(), $"reached in {seconds} s of walking; Zarnik at {Zarnik.Transform.Position}");
    }

    private KillableEnemy FirstEnemy => Engine.Find(Level6Scene.FirstEnemyName)!.GetComponent<KillableEnemy>()!;

    [Fact]
    public void Walking_up_the_narrow_path_into_its_enemy_is_a_hit_that_brings_zarnik_back_to_the_start()
    {
        var hit = Zarnik.GetComponent<ZarnikHit>()!;
        Place(new Vector3(25f, 0.1f, 0f));
        WalkForwardUntil(() => hit.collisione);
        // From x = 25 this means 2 to 4.5 units walked, which ties the hit to the enemy on the
        // path and not to something at the starting point.
        Assert.InRange(Zarnik.Transform.Position.X, 27f, 29.5f);

        // The flag stays up while the hit plays out, so its fall marks the moment to compare his
        // position with the start.
        _run.RunUntil(_ => !hit.collisione, 120);
        Assert.Equal(Level6Scene.ZarnikStart, Zarnik.Transform.Position);
        Assert.False(FirstEnemy.colpito, "touching does not kill it");
    }

    [Fact]
    public void One_leaf_swing_from_the_path_kills_its_enemy_whose_body_is_destroyed_0_8_s_later_and_the_way_on_is_open()
    {
        var enemy = FirstEnemy;
        // Kept from before the blow, so that its destruction can still be asked about once the
        // scene has let go of it.
        var body = enemy.enemy!;
        var pool = Engine.FindWithTag(Tags.BerryCounter)!.GetComponent<PlayAttackPFX>()!;
        Place(new Vector3(Level6Scene.FirstEnemyAt.X - 1.7f, 0.1f, 0f));

        Script.Press(0, InputActions.Attack, NextFrame);
        _run.RunUntil(_ => enemy.colpito, 30);
        Assert.True(enemy.colpito, "the leaf reaches it from the middle of the path");
        Assert.True(body.GetComponent<ClipPlayer>()!.IsPlaying(KillableEnemy.DieClip));
        // The part that hurts is a child of the enemy's root, apart from the body. It keeps its
        // Enemy tag after the kill, so the disabled collider is what makes it harmless.
        var hurting = enemy.Owner.Transform.Find("Colpisce")!.Owner;
        Assert.True(hurting.CompareTag(Tags.Enemy));
        Assert.False(hurting.GetComponent<BoxCollider>()!.Enabled, "it no longer hurts");
        Assert.Single(pool.burstPFX, o => o.ActiveSelf);

        Assert.IsType<EnemyKilledMigliore>(enemy);
        _run.RunUntil(_ => body.IsDestroyed, 120);
        Assert.True(body.IsDestroyed);
        // The upper bound leaves 0.05 s, three frames, for the step that crosses 0.8.
        Assert.InRange(enemy.timer, 0.8f, 0.85f);

        var hit = Zarnik.GetComponent<ZarnikHit>()!;
        // He starts 1.7 units short of the enemy's place, so this is a walk of about 4.7 units
        // straight through it.
        WalkForwardUntil(() => Zarnik.Transform.Position.X > Level6Scene.FirstEnemyAt.X + 3f);
        Assert.False(hit.collisione);
    }

    [Fact]
    public void Walking_into_the_first_bush_rustles_it_and_gives_up_the_berry_inside_for_level_6()
    {
        var bush = Engine.Find(Level6Scene.FirstBushName)!.GetComponent<Cespuglio>()!;
        var leaves = bush.particlescespuglio!.GetComponent<Renderer>()!;
        string berry = Level6Scene.BushBerryName(Level6Scene.FirstBushName);
        // The berry must exist beforehand, or its absence at the end would prove nothing.
        Assert.NotNull(Engine.Find(berry));
        Place(Level6Scene.FirstBushAt + new Vector3(-2.5f, 0.1f, 0f));

        WalkForwardUntil(() => leaves.Enabled);
        Assert.True(bush.cespuglio!.GetComponent<ClipPlayer>()!.IsPlaying(Cespuglio.RustleClip));
        Assert.True(bush.cespugliosuono!.GetComponent<AudioSource>()!.IsPlaying);
        _run.RunUntil(_ => Engine.Prefs.GetInt("punteggiolevel6") > 0, 30);
        Assert.Equal(1, Engine.Prefs.GetInt("punteggiolevel6"));
        // Scores are kept per level, so a berry credited to the wrong key would show up here.
        Assert.Equal(0, Engine.Prefs.GetInt("punteggiolevel1"));
        _run.Run(60);
        Assert.Null(Engine.Find(berry));
    }

    [Fact]
    public void Stepping_off_the_log_into_the_ravine_brings_zarnik_back_to_the_checkpoint_before_it()
    {
        var registry = Engine.FindObjectOfType<CheckpointSystem>()!;
        Place(Level6Scene.RavineCheckpointAt + new Vector3(-2.5f, 0.1f, 0f));
        WalkForwardUntil(() => registry.currentCheckpoint is not null);
        Assert.Equal("CheckpointBurrone", registry.currentCheckpoint!.Name);

        // On the first log, then to the left (toward +Z) off its side.
        Place(new Vector3(74f, 0.1f, 0f));
        var fall = Engine.Find("FallDownBurrone")!.GetComponent<FallDown>()!;
        // Two seconds at most, one frame of input at a time, ending on the frame in which the fall
        // is noticed.
        for (int i = 0; i < 120 && !fall.falldown; i++)
        {
            Script.SetAxis(0, InputActions.Horizontal, -1f, NextFrame, NextFrame, digital: true);
            _run.Run(1);
        }
        Assert.True(fall.falldown, $"fell into the ravine; Zarnik at {Zarnik.Transform.Position}");
        _run.RunUntil(_ => !fall.falldown, 90);
        var back = registry.currentCheckpoint.spawnPoint!.Position;
        Assert.True(Vector3.Distance(back, Zarnik.Transform.Position) < 0.05f, $"back at {back}, not {Zarnik.Transform.Position}");
    }

    public static TheoryData<string, float, float, float, float> Walls => new()
    {
        // where Zarnik stands (x, z), the way he runs and jumps (x, z), and the undergrowth's edge that way
        { "the narrow path's left", 20f, 0f, 0f, 1f },
        { "the narrow path's right", 36f, 0f, 0f, -1f },
        { "the glade's far left", 52f, 8f, 0f, 1f },
        { "behind the start", -7f, 0f, -1f, 0f },
        { "the end of the altar's clearing", 172f, -4f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Running_and_jumping_at_the_undergrowth_never_gets_over_it(string where, float x, float z, float towardX, float towardZ)
    {
        Place(new Vector3(x, 0.1f, z));
        // The camera looks along +X: its left is +Z.
        var (axis, value) = towardX != 0f ? (InputActions.Vertical, towardX) : (InputActions.Horizontal, -towardZ);
        var toward = new Vector3(towardX, 0f, towardZ);
        // The dot product with a unit direction gives his coordinate along the run. Behind the
        // start, x = -7 with direction -1 gives 7, and ending at x = -9 would give 9, hence 2
        // travelled.
        float start = Vector3.Dot(Zarnik.Transform.Position, toward);
        float highest = 0f;
        for (int i = 0; i < 240; i++)
        {
            // Forward is +X, so towardX passes unchanged as the vertical axis. Left is +Z and
            // negative on the horizontal axis, so a towardZ of 1 becomes -1. This relies on each
            // row of Walls having one non-zero direction.
            Script.SetAxis(0, axis, value, NextFrame, NextFrame, digital: true);
            Script.Hold(0, InputActions.Run, NextFrame, 1);
            // Jumps start at passes 20, 70, 120, 170 and 220, each held for 18 frames, so he meets
            // the edge both on foot and in the air.
            if (i % 50 == 20) Script.Hold(0, InputActions.Jump, NextFrame, 18);
            _run.Run(1);
            highest = MathF.Max(highest, Zarnik.Transform.Position.Y);
        }
        // A second without input lets a last jump come down before his final height is judged.
        _run.Run(60);
        float travelled = Vector3.Dot(Zarnik.Transform.Position, toward) - start;
        Assert.True(highest < Level6Scene.ThicketTop, $"{where}: up to {highest}");
        Assert.True(Zarnik.Transform.Position.Y < 0.3f, $"{where}: ended at {Zarnik.Transform.Position}");
        // The lower bound shows that the input did move him; the upper one shows that something
        // stopped him.
        Assert.True(travelled > 0.5f && travelled < 15f, $"{where}: went {travelled} toward the undergrowth and stopped at it");
    }

    [Fact]
    public void Coming_to_the_altar_without_the_tears_fades_in_the_hint_and_the_message_and_unlocks_nothing()
    {
        var sign = Engine.Find(AltarinoDialogoYouMust.SignName)!.GetComponent<Renderer>()!.Material!;
        var altar = Engine.FindObjectOfType<Altarino>()!;
        Assert.NotEqual("", Engine.Find(AltarinoDialogoYouMust.SignName)!.GetComponent<TextMesh>()!.Text);
        Place(Level6Scene.AltarAt + new Vector3(-7f, 0.1f, 0f));
        WalkForwardUntil(() => altar.showText);
        // Read on the frame the altar first reports its text, so the hint has to be fading in
        // before that point.
        Assert.True(sign.Color.A > 0.3f, "the hint over the altar shows as Zarnik comes near");
        _run.Run(90);
        Assert.True(altar.text!.Color.A > 0.9f, "the message asks for the tears");
        Assert.Equal(0, Engine.Prefs.GetInt("attivalevel9"));
        _run.Run(120);
        // Two more seconds in front of the altar must not lead to another scene either.
        Assert.Equal(SceneIndex.Level6, Engine.ActiveSceneIndex);
    }
}
