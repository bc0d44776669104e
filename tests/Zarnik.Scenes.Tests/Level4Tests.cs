using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;

namespace Zarnik.Scenes.Tests;

/// <summary>Level 4, the windy cliffs, played headless: its jumps, its rides and its falls.</summary>
public class Level4Tests
{
    private const int Scene = 7;

    private static (HeadlessRunner Run, SceneObject Zarnik) Start()
    {
        var run = GameRunner.Headless(Scene);
        // The registry takes the start point on the first frame.
        run.Run(2);
        return (run, run.Engine.FindWithTag(Tags.Player)!);
    }

    private static void Put(SceneObject character, Vector3 at)
    {
        character.Transform.Position = at;
        Physics(character).Move(Vector3.Zero);
    }

    private static CharacterController Physics(SceneObject character) => character.GetComponent<CharacterController>()!;

    /// <summary>How far and how high a running jump from the start plateau goes, under the given gravity.</summary>
    private static (float Length, float Height) RunningJump(float gravity)
    {
        var (run, zarnik) = Start();
        using var _ = run;
        zarnik.GetComponent<ThirdPersonController>()!.gravity = gravity;
        Put(zarnik, new Vector3(-8f, 0.1f, 0f));
        run.Run(5);
        var script = run.Engine.GetSystem<InputSystem>().Script;
        int now = run.Engine.Time.FrameCount + 1;
        script.SetAxis(0, "Vertical", 1f, now, now + 200, digital: true);
        script.Hold(0, "Run", now, 200);
        script.Hold(0, "Jump", now + 60, 18);
        run.Run(59);
        var takeOff = zarnik.Transform.Position;
        float top = takeOff.Y;
        bool left = false;
        for (int i = 0; i < 120; i++)
        {
            run.Run(1);
            var p = zarnik.Transform.Position;
            top = MathF.Max(top, p.Y);
            if (!Physics(zarnik).IsGrounded) left = true;
            else if (left) return (p.X - takeOff.X, top - takeOff.Y);
        }
        throw new Xunit.Sdk.XunitException("the jump never came down");
    }

    /// <summary>The gaps of the way on, from the island left to the island reached.</summary>
    public static TheoryData<string, string> RouteGaps => new()
    {
        { "Altopiano", "Sperone1" }, { "Sperone1", "Sperone2" }, { "Sperone2", "Sperone3" },
        { "IsolaCascata", "Scalino1" }, { "Scalino1", "Scalino2" }, { "Scalino2", "Scalino3" }, { "Scalino3", "Terrazza" },
        { "Picco", "Sasso1" }, { "Sasso1", "Sasso2" }, { "Sasso2", "Sasso3" }, { "Sasso3", "Vetta" },
    };

    [Fact]
    public void Every_gap_of_the_way_is_within_a_running_jump_even_after_the_wind()
    {
        // A wind column leaves Zarnik under a gravity of 40 for the rest of the visit: jumps get shorter, not lower.
        var light = RunningJump(20f);
        var heavy = RunningJump(40f);
        Assert.True(heavy.Length < light.Length, $"a jump under gravity 40 ({heavy.Length}) is shorter than under 20 ({light.Length})");
        foreach (var (from, to) in RouteGaps.Select(row => ((string)row[0], (string)row[1])))
        {
            var a = Level4Scene.IsleNamed(from);
            var b = Level4Scene.IsleNamed(to);
            float gap = b.FromX - a.ToX;
            Assert.True(gap + 1f < heavy.Length, $"{from} to {to}: a gap of {gap} against a running jump of {heavy.Length}");
            Assert.True(b.Top - a.Top + 0.4f < heavy.Height, $"{from} to {to}: a rise of {b.Top - a.Top} against a jump of {heavy.Height}");
        }
    }

    public static TheoryData<int> PlatformRows => [.. Enumerable.Range(0, Level4Scene.Platforms.Length)];

    [Theory]
    [MemberData(nameof(PlatformRows))]
    public void A_platform_carries_Zarnik_standing_on_it_to_its_far_end(int row)
    {
        var spot = Level4Scene.Platforms[row];
        var (run, zarnik) = Start();
        using var _ = run;
        // The platform holds at its near end for the first moments of the visit.
        Put(zarnik, spot.From + new Vector3(0f, 0.3f, 0f));
        run.Run(20);
        Assert.True(Physics(zarnik).IsGrounded, "standing on the platform");
        run.Run((int)((spot.Hold + spot.Travel) * 60f));
        var p = zarnik.Transform.Position;
        var flat = new Vector2(p.X - spot.To.X, p.Z - spot.To.Z);
        Assert.True(flat.Length() < 0.6f, $"{spot.Name}: Zarnik at {p}, the platform's far end at {spot.To}");
        Assert.InRange(p.Y, spot.To.Y - 0.05f, spot.To.Y + 0.2f);
        Assert.True(Physics(zarnik).IsGrounded, "still standing on it");
    }

    [Fact]
    public void A_platform_leaves_behind_a_character_that_steps_off_it()
    {
        var spot = Level4Scene.Platforms[0];
        var (run, zarnik) = Start();
        using var _ = run;
        // On the third stepping stone beside the platform's near end: the ride goes without him.
        var beside = new Vector3(44f, 1.3f, 0f);
        Put(zarnik, beside);
        run.Run((int)((spot.Hold + spot.Travel) * 60f));
        Assert.True(Vector3.Distance(zarnik.Transform.Position, beside) < 0.3f, $"Zarnik at {zarnik.Transform.Position}");
    }

    /// <summary>The middle of every gap the way crosses, and beside the islands where a character may step off.</summary>
    public static TheoryData<float, float, float> Drops => new()
    {
        { 23.2f, 1f, 0f },     // between the plateau and the first stone
        { 51f, 1f, 4f },       // under the first ride, beside the platform
        { 84f, 2f, 0f },       // before the stair
        { 121f, 3.5f, -3f },   // under the rising ride
        { 108f, 3.5f, 14f },   // beside the ride north
        { 156.2f, 6f, 0f },    // between the stones
        { 72f, 1.5f, 9.5f },   // behind the waterfall island, at the water's foot
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_fall_into_any_gap_comes_back_to_the_start(float x, float y, float z)
    {
        var (run, zarnik) = Start();
        using var _ = run;
        Put(zarnik, new Vector3(x, y, z));
        Assert.True(run.RunUntil(e => Vector3.Distance(zarnik.Transform.Position, Level4Scene.ZarnikStart) < 0.5f, 240),
            $"a fall at ({x}, {y}, {z}) left Zarnik at {zarnik.Transform.Position}");
    }

    /// <summary>One frame of the stick held towards <paramref name="direction"/> in the world, as the camera sees it.</summary>
    private static void Steer(HeadlessRunner run, Vector3 direction, bool running)
    {
        var camera = run.Engine.FindWithTag(Tags.MainCamera)!.Transform;
        var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var right = Vector3.Normalize(camera.Right with { Y = 0f });
        var script = run.Engine.GetSystem<InputSystem>().Script;
        int next = run.Engine.Time.FrameCount + 1;
        script.SetAxis(0, "Vertical", Vector3.Dot(direction, forward), next, next);
        script.SetAxis(0, "Horizontal", Vector3.Dot(direction, right), next, next);
        if (running) script.Hold(0, "Run", next, 1);
        run.Run(1);
    }

    [Theory]
    [InlineData(false, true)]   // walked through, the column lifts Zarnik past the high island's top
    [InlineData(true, false)]   // run through, it has too little time: he comes down where he went in
    public void The_first_wind_column_lifts_a_walking_Zarnik_onto_the_next_island(bool running, bool reachesIsland)
    {
        var column = Level4Scene.WindColumns[0];
        var island = Level4Scene.IsleNamed("IsolaAlta1");
        var (run, zarnik) = Start();
        using var _ = run;
        var wind = run.Engine.Find(column.Name)!.GetComponentInChildren<WindColonna>()!;
        var controller = zarnik.GetComponent<ThirdPersonController>()!;
        // On the waterfall island just north of the column, facing it.
        Put(zarnik, column.At + new Vector3(0f, 0.1f, column.Size.Z * 0.5f + 1.5f));
        zarnik.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        float highest = zarnik.Transform.Position.Y;
        bool lifted = false;
        for (int i = 0; i < 180; i++)
        {
            Steer(run, -Vector3.UnitZ, running);
            lifted |= wind.booleano && controller.gravity == WindColonna.GravityInside;
            highest = MathF.Max(highest, zarnik.Transform.Position.Y);
            if (i > 30 && Physics(zarnik).IsGrounded) break;
        }
        var p = zarnik.Transform.Position;
        Assert.True(lifted, "the column took hold of Zarnik");
        Assert.True(Physics(zarnik).IsGrounded, $"Zarnik came down somewhere, at {p}");
        Assert.Equal(WindColonna.GravityOnLeaving, controller.gravity);
        if (reachesIsland)
        {
            Assert.True(highest > island.Top, $"lifted to {highest}, the island's top at {island.Top}");
            Assert.InRange(p.Y, island.Top - 0.05f, island.Top + 0.2f);
            Assert.True(p.Z < island.MaxZ, $"on the high island, at {p}");
        }
        else Assert.True(p.Y < island.Top - 2f, $"a run through the column should not reach the island; Zarnik at {p}");
    }
}
