using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;

namespace Zarnik.Scenes.Tests;

/// <summary>The hub's hazards played headless with scripted input: the snowman, the rock enemy and the wind column.</summary>
public class HubHazardTests : IDisposable
{
    private readonly HeadlessRunner _run = GameRunner.Headless(SceneIndex.Hub);
    private Engine Engine => _run.Engine;
    private SceneObject Zarnik => Engine.FindWithTag(Tags.Player)!;
    private ZarnikHit Hit => Zarnik.GetComponent<ZarnikHit>()!;
    private InputScript Script => Engine.GetSystem<InputSystem>().Script;
    private int NextFrame => Engine.Time.FrameCount + 1;

    public HubHazardTests() => _run.Run(70); // past the opening fade

    public void Dispose() => _run.Dispose();

    /// <summary>Puts Zarnik there facing <paramref name="yaw"/> and lets the physics see him.</summary>
    private void Place(Vector3 at, float yaw)
    {
        Zarnik.Transform.Position = at;
        Zarnik.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        _run.Run(2);
    }

    /// <summary>One frame of the stick held towards <paramref name="direction"/> in the world, as the camera sees it.</summary>
    private void Walk(Vector3 direction)
    {
        var camera = Engine.FindWithTag(Tags.MainCamera)!.Transform;
        var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var right = Vector3.Normalize(camera.Right with { Y = 0f });
        Script.SetAxis(0, "Vertical", Vector3.Dot(direction, forward), NextFrame, NextFrame);
        Script.SetAxis(0, "Horizontal", Vector3.Dot(direction, right), NextFrame, NextFrame);
        _run.Run(1);
    }

    // ---- the snowman ---------------------------------------------------------------------

    private SceneObject Snowman => Engine.Find(HubScene.SnowmanName)!;
    private PallaDiNeve Thrower => Snowman.GetComponent<PallaDiNeve>()!;
    private List<SceneObject> Snowballs => Engine.FindObjectsOfType<DistruggiPallaDiNeve>().Select(d => d.Owner).ToList();

    private readonly HashSet<SceneObject> _knownBalls = [];

    /// <summary>
    /// Runs <paramref name="frames"/> frames and notes, for each snowball thrown meanwhile, the
    /// frame it appeared in, how far the snowman's throw clip had run then, and the frame it was gone in.
    /// </summary>
    private List<(int thrown, float clipTime, int gone)> WatchThrows(int frames)
    {
        var clips = Snowman.GetComponent<ClipPlayer>()!;
        var thrown = new List<(SceneObject ball, int frame, float clipTime)>();
        var gone = new Dictionary<SceneObject, int>();
        for (int i = 0; i < frames; i++)
        {
            _run.Run(1);
            foreach (var ball in Snowballs)
                if (_knownBalls.Add(ball)) thrown.Add((ball, Engine.Time.FrameCount, clips[SnowManAttack.AttackClip]!.Time));
            foreach (var (ball, _, _) in thrown)
                if (ball.IsDestroyed) gone.TryAdd(ball, Engine.Time.FrameCount);
        }
        return thrown.Select(t => (t.frame, t.clipTime, gone.TryGetValue(t.ball, out int g) ? g : -1)).ToList();
    }

    [Fact]
    public void The_snowman_throws_every_1_5_s_only_while_zarnik_is_in_its_area_winding_up_before_each_throw_and_each_ball_goes_after_1_s()
    {
        // Kept from being knocked out of the area, so that the count can be watched.
        Hit.Enabled = false;
        var clips = Snowman.GetComponent<ClipPlayer>()!;
        Assert.Empty(WatchThrows(150));

        int entered = Engine.Time.FrameCount;
        Place(HubScene.SnowmanAt + new Vector3(-6f, 0.1f, 1.5f), yaw: 90f);
        var throws = WatchThrows(290);
        Assert.Equal(3, throws.Count);
        // The first a full 1.5 s after entering, then one every 1.5 s (to the frame of the counting).
        Assert.InRange(throws[0].thrown - entered, 89, 95);
        Assert.InRange(throws[1].thrown - throws[0].thrown, 90, 91);
        Assert.InRange(throws[2].thrown - throws[1].thrown, 90, 91);
        // Each throw comes a tenth of a second into the wind-up clip, started afresh for it.
        Assert.All(throws, t => Assert.InRange(t.clipTime, 0.05f, 0.15f));
        // Each ball goes a second after its throw, wherever it is.
        Assert.All(throws.Take(2), t => Assert.InRange(t.gone - t.thrown, 60, 61));
        Assert.True(Snowman.GetComponent<SmoothLookAt>()!.Enabled);

        // Out of the area: no more throws, the count is back at 0 and the snowman idles.
        Place(HubScene.SnowmanAt + new Vector3(-9f, 0.1f, -6f), yaw: 90f);
        Assert.Equal(0f, Thrower.timer);
        Assert.False(Thrower.Enabled);
        Assert.False(Snowman.GetComponent<SmoothLookAt>()!.Enabled);
        Assert.True(clips.IsPlaying("Idle"));
        Assert.Empty(WatchThrows(200));
        Assert.Empty(Snowballs);

        // Back in, and the count starts over.
        entered = Engine.Time.FrameCount;
        Place(HubScene.SnowmanAt + new Vector3(-6f, 0.1f, -1.5f), yaw: 90f);
        var again = WatchThrows(100);
        Assert.Single(again);
        Assert.InRange(again[0].thrown - entered, 89, 95);
    }

    [Fact]
    public void A_snowball_that_reaches_zarnik_hurts_him_and_sends_him_back_to_the_hub_start()
    {
        Place(HubScene.SnowmanAt + new Vector3(-5f, 0.1f, 0f), yaw: 90f);
        Assert.True(_run.RunUntil(_ => Snowballs.Count > 0, 100), "a throw");
        Assert.True(_run.RunUntil(_ => Hit.collisione, 50), "the ball hits within its second");
        Assert.False(Zarnik.GetComponent<ThirdPersonController>()!.Enabled);
        Assert.True(_run.RunUntil(_ => !Hit.collisione, 70));
        Assert.Equal(HubScene.ZarnikStart, Zarnik.Transform.Position);
        _run.Run(200);
        Assert.Empty(Snowballs);
        Assert.False(Thrower.Enabled, "with Zarnik gone from its area the snowman stops");
    }

    // ---- the rock enemy --------------------------------------------------------------------

    private SceneObject Rock => Engine.Find(HubScene.RockEnemyName)!;
    private SmoothAvvicinamento Chase => Rock.GetComponent<SmoothAvvicinamento>()!;
    private ClipPlayer RockClips => Rock.Transform.Find(RockEnemyPiece.BodyName)!.Owner.GetComponent<ClipPlayer>()!;
    private BoxCollider AreaBox => Engine.Find(HubScene.RockEnemyArea.Name)!.GetComponent<BoxCollider>()!;

    [Fact]
    public void The_rock_runs_after_zarnik_inside_its_area_at_its_own_height_and_catches_him()
    {
        var start = Rock.Transform.Position;
        _run.Run(60);
        Assert.Equal(start, Rock.Transform.Position);
        Assert.True(RockClips.IsPlaying("Idle"));

        Place(HubScene.RockEnemyAt + new Vector3(-4f, 0.1f, 2f), yaw: 90f);
        _run.Run(6);
        Assert.True(Chase.Enabled);
        Assert.True(RockClips.IsPlaying(RockEnemyPiece.RunClip), "its legs run");
        Assert.True(Vector3.Distance(Rock.Transform.Position, Zarnik.Transform.Position) < Vector3.Distance(start, Zarnik.Transform.Position) - 1f);
        Assert.Equal(start.Y, Rock.Transform.Position.Y);
        Assert.True(_run.RunUntil(_ => Hit.collisione, 60), "it catches him");

        // Sent back to the start, out of the area: the rock stops where it is and idles.
        Assert.True(_run.RunUntil(_ => !Hit.collisione, 70));
        _run.Run(3);
        var stopped = Rock.Transform.Position;
        _run.Run(60);
        Assert.False(Chase.Enabled);
        Assert.True(RockClips.IsPlaying("Idle"));
        Assert.Equal(stopped, Rock.Transform.Position);
    }

    [Fact]
    public void At_the_end_of_its_run_the_rock_gives_up_and_its_area_sleeps_until_zarnik_steps_out_of_the_end()
    {
        Hit.Enabled = false;
        Place(HubScene.RockEnemyEnd.At with { Y = 0.1f }, yaw: -90f);
        _run.Run(4);
        var stopped = Rock.Transform.Position;
        _run.Run(60);
        Assert.False(Chase.Enabled);
        Assert.False(AreaBox.Enabled, "the detection area is silenced");
        Assert.True(RockClips.IsPlaying("Idle"));
        Assert.Equal(stopped, Rock.Transform.Position);

        // Out of the end, away from the area: it listens again, and only chases inside it.
        Place(HubScene.RockEnemyEnd.At with { X = HubScene.RockEnemyEnd.At.X - 3f, Y = 0.1f }, yaw: -90f);
        Assert.True(AreaBox.Enabled);
        Assert.False(Chase.Enabled);
        Place(HubScene.RockEnemyArea.At with { X = HubScene.RockEnemyArea.At.X - 1f, Y = 0.1f }, yaw: 90f);
        _run.Run(2);
        Assert.True(Chase.Enabled);
    }

    [Fact]
    public void A_leaf_swing_breaks_the_running_rock_and_it_never_chases_again()
    {
        var rock = Rock.GetComponent<EnemyKilledRockEnemy>()!;
        Place(HubScene.RockEnemyAt + new Vector3(-3.2f, 0.1f, 0f), yaw: 90f);
        Script.Hold(0, "Attack", NextFrame, 20);
        Assert.True(_run.RunUntil(_ => rock.colpito, 30), "the rock runs into the leaf");
        Assert.False(Chase.Enabled);
        Assert.False(AreaBox.Enabled);
        Assert.False(rock.boxcolliderenemy!.GetComponent<BoxCollider>()!.Enabled, "it hurts no more");
        Assert.True(RockClips.IsPlaying(KillableEnemy.DieClip));
        Assert.True(_run.RunUntil(_ => !rock.enemy!.ActiveSelf, 60), "gone 0.8 s after the hit");

        // The end wakes the area again, but a broken rock stays where it fell.
        var fell = Rock.Transform.Position;
        Place(HubScene.RockEnemyEnd.At with { Y = 0.1f }, yaw: -90f);
        Place(HubScene.RockEnemyArea.At with { Y = 0.1f }, yaw: 90f);
        _run.Run(30);
        Assert.True(AreaBox.Enabled);
        Assert.False(Chase.Enabled);
        Assert.Equal(fell, Rock.Transform.Position);
    }

    // ---- the wind column -------------------------------------------------------------------

    [Fact]
    public void The_wind_column_lifts_zarnik_nearly_weightless_and_lets_him_go_onto_the_terrace_under_a_gravity_of_40()
    {
        var wind = Engine.Find(HubScene.WindColumnName)!.GetComponentInChildren<WindColonna>()!;
        var controller = Zarnik.GetComponent<ThirdPersonController>()!;
        Assert.Equal(20f, controller.gravity);
        Place(HubScene.WindColumnAt + new Vector3(0f, 0.1f, -2.5f), yaw: 0f);

        for (int i = 0; i < 60 && !wind.booleano; i++) Walk(Vector3.UnitZ);
        Assert.True(wind.booleano, "walked into the column");
        float entered = Zarnik.Transform.Position.Y;
        _run.Run(20);
        Assert.True(Zarnik.Transform.Position.Y > entered + 2.5f, "carried up");
        Assert.Equal(WindColonna.GravityInside, controller.gravity);

        // Steered out of its side over the terrace, he drops onto it.
        for (int i = 0; i < 120 && (wind.booleano || !Zarnik.GetComponent<CharacterController>()!.IsGrounded); i++) Walk(Vector3.UnitZ);
        Assert.False(wind.booleano);
        Assert.Equal(WindColonna.GravityOnLeaving, controller.gravity);
        Assert.True(Zarnik.GetComponent<CharacterController>()!.IsGrounded);
        Assert.InRange(Zarnik.Transform.Position.Y, 2.95f, 3.1f);
        Assert.True(Zarnik.Transform.Position.Z > HubScene.WindColumnAt.Z + HubScene.WindColumnSize.Z * 0.5f, "on the terrace beside the column");
    }
}

