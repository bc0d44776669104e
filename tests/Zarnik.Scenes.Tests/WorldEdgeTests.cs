using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;

namespace Zarnik.Scenes.Tests;

/// <summary>
/// Wherever a character leaves the playable area of a scene it comes back: every scene of the
/// build list that places the cast is tried, so a level joins these tests when it is built.
/// </summary>
public class WorldEdgeTests
{
    public static TheoryData<int> Scenes => [.. Enumerable.Range(0, GameScenes.CreateBuildList().Count)];

    public enum Escape { PastMaxX, PastMinX, PastMaxZ, PastMinZ, FarBelow, FarAbove, NotANumber }

    private const int Patience = 360;

    /// <summary>The scene past its opening, with its net measured; null for a scene without the cast.</summary>
    private static (HeadlessRunner Run, WorldSafetyNet Net)? Start(int scene)
    {
        var run = GameRunner.Headless(scene);
        run.Run(100);
        if (run.Engine.FindObjectOfType<WorldSafetyNet>() is { Measured: true } net && run.Engine.ActiveSceneIndex == scene)
        {
            // A scene that opens on a cinematic (the opening) hands over to the playable cast later.
            Assert.True(run.RunUntil(e => e.FindWithTag(Tags.Player) is not null && e.FindWithTag(Tags.Player2) is not null, 60 * 60),
                $"scene {scene}: the playable cast never appeared");
            return (run, net);
        }
        run.Dispose();
        return null;
    }

    private static Vector3 Outside(WorldSafetyNet net, Escape where)
    {
        var (w, r) = (net.World, net.Reach);
        return where switch
        {
            Escape.PastMaxX => new(w.Max.X + 3f, w.Max.Y, w.Center.Z),
            Escape.PastMinX => new(w.Min.X - 3f, w.Max.Y, w.Center.Z),
            Escape.PastMaxZ => new(w.Center.X, w.Max.Y, w.Max.Z + 3f),
            Escape.PastMinZ => new(w.Center.X, w.Max.Y, w.Min.Z - 3f),
            Escape.FarBelow => new(w.Center.X, r.Min.Y - 10f, w.Center.Z),
            Escape.FarAbove => new(w.Center.X, r.Max.Y + 10f, w.Center.Z),
            _ => new(float.NaN, float.NaN, float.NaN),
        };
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Zarnik_leaving_the_world_anywhere_comes_back_to_the_last_checkpoint(int scene)
    {
        if (Start(scene) is not var (run, net)) return; // no cast: nothing can leave this scene
        using var _ = run;
        var zarnik = run.Engine.FindWithTag(Tags.Player)!;
        var registry = run.Engine.FindObjectOfType<CheckpointSystem>()!;
        foreach (var escape in Enum.GetValues<Escape>())
        {
            var home = registry.RespawnPoint;
            zarnik.Transform.Position = Outside(net, escape);
            Assert.True(run.RunUntil(_ => Vector3.Distance(zarnik.Transform.Position, home) < 0.5f, Patience),
                $"scene {scene}: Zarnik sent {escape} was at {zarnik.Transform.Position} after {Patience} frames, not back at {home}");
            run.Run(90); // the fall's fade-in, and the ground under his feet again
        }
        Assert.DoesNotContain(run.Engine.Log.Entries, e => e.Level == Zarnik.Host.Logging.LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_companion_leaving_the_world_anywhere_comes_back_into_it(int scene)
    {
        if (Start(scene) is not var (run, net)) return;
        using var _ = run;
        var companion = run.Engine.FindWithTag(Tags.Player2)!;
        var inside = Bounds.FromMinMax(net.World.Min - Vector3.One, net.World.Max + Vector3.One);
        foreach (var escape in Enum.GetValues<Escape>())
        {
            companion.Transform.Position = Outside(net, escape);
            run.Run(2);
            Assert.True(run.RunUntil(_ => inside.Contains(companion.Transform.Position), Patience),
                $"scene {scene}: the companion sent {escape} was at {companion.Transform.Position} after {Patience} frames");
            run.Run(60);
        }
    }

    // Each hedge of level 1, from the meadow's side: where a character stands against it and which way is out.
    public static TheoryData<string, float, float, float> Hedges => new()
    {
        { "HedgeBack", -19.7f, 0f, 90f },
        { "HedgeLeft", 10f, 29.7f, 180f },
        { "HedgeRight", 60f, -29.7f, 0f },
    };

    /// <summary>
    /// The companion joins (or is recalled) just behind Zarnik. With his back to a hedge that
    /// point lay past the hedge, and the companion dropped out of the world, again at every recall.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hedges))]
    public void The_companion_joining_behind_zarnik_at_a_hedge_comes_in_on_the_meadows_side(string hedge, float x, float z, float facing)
    {
        using var run = GameRunner.Headless(SceneIndex.Level1);
        run.Run(100);
        var zarnik = run.Engine.FindWithTag(Tags.Player)!;
        var companion = run.Engine.FindWithTag(Tags.Player2)!;
        zarnik.Transform.Position = new Vector3(x, 0.1f, z);
        zarnik.Transform.Rotation = MathX.Euler(0f, facing, 0f);
        run.Run(5);
        run.Engine.GetSystem<InputSystem>().Script.Press(1, "Pause", run.Engine.Time.FrameCount + 1);
        run.Run(180);
        var meadow = Bounds.FromMinMax(new Vector3(-20f, 0f, -30f), new Vector3(200f, 2f, 30f));
        Assert.True(meadow.Contains(companion.Transform.Position), $"at {hedge} the companion came in at {companion.Transform.Position}");
    }

    /// <summary>
    /// A jump from the companion's back lifts Zarnik's feet to about 2.2, above a hedge's top: a
    /// ray across each hedge at every height up to there meets a wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hedges))]
    public void Level_1s_hedges_are_sealed_above_any_jump(string hedge, float x, float z, float facing)
    {
        using var run = GameRunner.Headless(SceneIndex.Level1);
        run.Run(2);
        var physics = run.Engine.GetSystem<PhysicsWorld>();
        var outward = Vector3.Transform(-Vector3.UnitZ, MathX.Euler(0f, facing, 0f));
        for (float height = 0.25f; height <= 2.5f; height += 0.25f)
        {
            var from = new Vector3(x, height, z) - outward * 0.5f;
            Assert.True(physics.Raycast(from, outward, out var hit, 3f) && !hit.Collider.IsTrigger,
                $"at {hedge} nothing stops a character {height} above the ground");
        }
    }
}
