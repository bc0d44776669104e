/*
 * Plays built scenes headless and measures the camera frame by frame. Input comes from the input
 * system's script, either queued in advance by Press or written one frame at a time by SteerAlong,
 * which must be called again before each single step because the camera may have turned. The tests
 * then read the transforms, the physics world or the camera's viewport to judge rest, walls, the
 * pool's angle zone and the companion's place. Most waits are frame counts, at 60 frames to the
 * second.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Tests;

/// <summary>How the camera treats the player in the built scenes: it comes to rest, stays out of walls, keeps Zarnik and the companion in view.</summary>
public class CameraSceneTests
{
    public enum Steer { Left, Back, Right, Forward, StickBackLeft, Jump, ZoomOut }

    /// <summary>
    /// Pairs six scenes with the seven ways of steering, 42 cases in all.
    /// </summary>
    public static TheoryData<int, Steer> EveryScene()
    {
        var data = new TheoryData<int, Steer>();
        foreach (int scene in new[] { SceneIndex.Title, SceneIndex.House, SceneIndex.Level1, SceneIndex.Hub, SceneIndex.Level4, SceneIndex.Level6 })
            foreach (var steer in Enum.GetValues<Steer>())
                data.Add(scene, steer);
        return data;
    }

    private const int SteerFrom = 120;
    private const int SteerFrames = 20;

    private static void Press(InputScript script, Steer steer)
    {
        // SetAxis takes the last frame inclusively, so 20 frames from 120 end at 139; Hold below
        // takes the count itself.
        int to = SteerFrom + SteerFrames - 1;
        switch (steer)
        {
            case Steer.Left: script.SetAxis(0, "Horizontal", -1f, SteerFrom, to, digital: true); break;
            case Steer.Right: script.SetAxis(0, "Horizontal", 1f, SteerFrom, to, digital: true); break;
            case Steer.Back: script.SetAxis(0, "Vertical", -1f, SteerFrom, to, digital: true); break;
            case Steer.Forward: script.SetAxis(0, "Vertical", 1f, SteerFrom, to, digital: true); break;
            case Steer.StickBackLeft:
                // The stick needs a gamepad in hand, and its axes are left analogue: -0.7 on both
                // gives a push of about 0.99 along the diagonal.
                script.UseController(0, Controller.Gamepad(0, "Test Pad"), SteerFrom);
                script.SetAxis(0, "Vertical", -0.7f, SteerFrom, to);
                script.SetAxis(0, "Horizontal", -0.7f, SteerFrom, to);
                break;
            case Steer.Jump: script.Hold(0, "Jump", SteerFrom, SteerFrames); break;
            case Steer.ZoomOut: script.SetAxis(0, "RV", -1f, SteerFrom, to); break;
        }
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void After_any_steer_and_no_input_the_camera_comes_to_rest_and_stays_there(int scene, Steer steer)
    {
        using var run = GameRunner.Headless(scene);
        var script = run.Engine.GetSystem<InputSystem>().Script;
        script.UseController(0, Controller.Keyboard, 1);
        Press(script, steer);
        // Stops on frame 139, the last steered one, so everything measured from here on is without
        // input.
        run.Run(SteerFrom + SteerFrames - 1);
        var camera = run.Engine.FindWithTag(Tags.MainCamera)!.Transform;

        // The follow camera turns behind Zarnik at up to 15° a second, so a quarter turn takes
        // some seconds; what it must not do is go on moving once it is there.
        int still = 0, frames = 0;
        var (position, rotation) = (camera.Position, camera.Rotation);
        // Ends early after 30 still frames in a row, or gives up after 12 seconds.
        for (; frames < 60 * 12 && still < 30; frames++)
        {
            run.Run(1);
            // Both limits are per frame and absorb rounding noise; one frame beyond either sets
            // the count of still frames back to 0.
            bool moved = Vector3.Distance(position, camera.Position) > 1e-3f || MathX.Angle(rotation, camera.Rotation) > 0.02f;
            still = moved ? 0 : still + 1;
            (position, rotation) = (camera.Position, camera.Rotation);
        }
        Assert.True(still >= 30, $"the camera was still moving {frames / 60f:F1} s after the input stopped");

        // Still for good: no new swing (the zoom's smoothing may creep on by a millimetre or two).
        var rest = (camera.Position, camera.Rotation);
        // Measured against one fixed pose over three seconds, so a slow drift too small for the
        // per-frame limits adds up and shows.
        run.Run(180);
        Assert.True(Vector3.Distance(rest.Position, camera.Position) < 0.01f && MathX.Angle(rest.Rotation, camera.Rotation) < 0.05f,
            $"the camera set off again: from {rest.Position} to {camera.Position}");
    }

    /// <summary>Steers Zarnik along world <paramref name="direction"/> whatever way the camera looks, as a player does on screen.</summary>
    private static void SteerAlong(HeadlessRunner run, Vector3 direction)
    {
        var script = run.Engine.GetSystem<InputSystem>().Script;
        var camera = run.Engine.FindWithTag(Tags.MainCamera)!.Transform;
        // Flattened so that the camera's pitch does not shorten the forward push. The camera must
        // not look straight down and the direction needs a horizontal part, or normalising has no
        // length to divide by.
        var forward = camera.Forward with { Y = 0f };
        forward = Vector3.Normalize(forward);
        // A quarter turn to the right on the ground: forward (0, 0, 1) gives right (1, 0, 0).
        var right = new Vector3(forward.Z, 0f, -forward.X);
        direction = Vector3.Normalize(direction with { Y = 0f });
        // The axes are set for this one frame only, so Zarnik stops being steered unless the
        // caller repeats the call before the next step.
        int next = run.Engine.Time.FrameCount + 1;
        script.SetAxis(0, "Vertical", Vector3.Dot(direction, forward), next, next);
        script.SetAxis(0, "Horizontal", Vector3.Dot(direction, right), next, next);
    }

    /// <summary>
    /// The first point of each route is where Zarnik is placed; he walks to the others in order.
    /// </summary>
    public static TheoryData<int, Vector3[]> WallWalks => new()
    {
        // The house: round the room close to its walls, the low front wall included, and back.
        { SceneIndex.House, [new(-6.4f, 0f, -6.4f), new(6.4f, 0f, -6.4f), new(6.4f, 0f, 6.4f), new(-6.4f, 0f, 6.4f), new(-6.4f, 0f, -6f), new(6.4f, 0f, -6.4f)] },
        // Level 1: along the long wall and back, beside the steps, and against the hedge behind the start.
        { SceneIndex.Level1, [new(56f, 0f, -3.1f), new(80f, 0f, -3.1f), new(58f, 0f, -3.1f), new(30f, 0f, -3.2f), new(8f, 0f, -3.2f), new(-19.4f, 0f, -3f), new(-19.4f, 0f, 8f)] },
    };

    [Theory]
    [MemberData(nameof(WallWalks))]
    public void Walking_along_walls_the_camera_never_sits_inside_a_collider_and_never_loses_Zarnik_for_long(int scene, Vector3[] waypoints)
    {
        using var run = GameRunner.Headless(scene);
        var engine = run.Engine;
        run.Run(100);
        var zarnik = engine.FindWithTag(Tags.Player)!;
        var follow = zarnik.GetComponent<ThirdPersonCamera>()!;
        var camera = engine.FindWithTag(Tags.MainCamera)!;
        var physics = engine.GetSystem<PhysicsWorld>();
        // The near plane's corners.
        var lens = camera.GetComponent<Camera>()!;
        // Half the near plane's height is its distance times the tangent of half the field of
        // view. The corner's distance from the eye then serves as a sphere radius that takes in
        // the whole near plane.
        float nearHalfHeight = lens.NearClip * MathF.Tan(lens.FieldOfView * 0.5f * MathX.Deg2Rad);
        float nearCorner = new Vector3(lens.NearClip, nearHalfHeight, nearHalfHeight * lens.Aspect).Length();
        var inside = new List<Collider>();
        int hiddenFor = 0, longestHidden = 0, frames = 0;

        var start = waypoints[0] + new Vector3(0f, 0.1f, 0f);
        zarnik.Transform.Position = start;
        foreach (var waypoint in waypoints.Skip(1))
        {
            // Each leg has 20 seconds; if they run out, the distance check after the loop fails.
            for (int i = 0; i < 60 * 20; i++)
            {
                var to = waypoint - zarnik.Transform.Position;
                if ((to with { Y = 0f }).Length() < 0.4f) break;
                SteerAlong(run, to);
                run.Run(1);
                frames++;

                physics.OverlapSphere(camera.Transform.Position, nearCorner, PhysicsWorld.AllLayers, QueryTriggers.Ignore, inside);
                // The characters' own colliders do not count as walls.
                inside.RemoveAll(c => c is CharacterController);
                Assert.True(inside.Count == 0, $"frame {frames}: the camera at {camera.Transform.Position} is inside {string.Join(", ", inside.Select(c => c.Owner.Name))}");

                var centre = zarnik.Transform.Position + follow.GetCenterOffset();
                var toZarnik = centre - camera.Transform.Position;
                // The ray stops 0.35 short of Zarnik's centre, so only things in front of him
                // count. Something hit does not hide him if it has faded by more than half;
                // without a SeeThroughForCamera it does.
                bool hidden = physics.Raycast(camera.Transform.Position, toZarnik, toZarnik.Length() - 0.35f, PhysicsWorld.AllLayers, QueryTriggers.Ignore, out var hit)
                    && hit.Collider.Owner.GetComponent<SeeThroughForCamera>() is not { Fade: > 0.5f };
                hiddenFor = hidden ? hiddenFor + 1 : 0;
                longestHidden = Math.Max(longestHidden, hiddenFor);
            }
            // Height is taken out of the distance, and 1 leaves slack over the 0.4 at which a leg
            // ends.
            Assert.True((waypoint - zarnik.Transform.Position with { Y = waypoint.Y }).Length() < 1f, $"Zarnik did not reach {waypoint}: at {zarnik.Transform.Position}");
        }
        Assert.True(longestHidden <= 6, $"Zarnik was hidden behind something for {longestHidden} frames in a row");
    }

    [Fact]
    public void Across_level_1s_pool_the_angle_zone_holds_the_camera_at_its_yaw_until_the_far_end_lets_it_go()
    {
        using var run = GameRunner.Headless(SceneIndex.Level1);
        run.Run(100);
        var zarnik = run.Engine.FindWithTag(Tags.Player)!;
        var camera = run.Engine.FindWithTag(Tags.MainCamera)!.Transform;
        zarnik.Transform.Position = new Vector3(98f, 0.1f, 0f);
        // Started at the opposite extremes so that the first sample replaces both; with no sample
        // at all the range checks fail.
        float least = 360f, most = 0f;
        // Straight along +X across the pool: Zarnik faces 90°, the zone asks for 75°.
        while (zarnik.Transform.Position.X < 128f && run.Engine.Time.FrameCount < 100 + 60 * 40)
        {
            SteerAlong(run, Vector3.UnitX);
            run.Run(1);
            // Sampling waits until X is past 109, which leaves the camera the stretch from 98 to
            // turn to the zone's yaw.
            if (zarnik.Transform.Position.X > 109f)
            {
                least = MathF.Min(least, camera.EulerAngles.Y);
                most = MathF.Max(most, camera.EulerAngles.Y);
            }
        }
        Assert.True(zarnik.Transform.Position.X >= 128f, "waded across");
        Assert.InRange(least, Level1Scene.PoolLookYaw - 1.5f, Level1Scene.PoolLookYaw + 1.5f);
        Assert.InRange(most, Level1Scene.PoolLookYaw - 1.5f, Level1Scene.PoolLookYaw + 1.5f);

        while (zarnik.Transform.Position.X < 134f) { SteerAlong(run, Vector3.UnitX); run.Run(1); }
        // From 75° back to 90° takes at least a second at 15° a second, so two are given.
        run.Run(120);
        Assert.Equal(90f, camera.EulerAngles.Y, 0);
    }

    /// <summary>On screen, and not in the way: the line from the camera to Zarnik passes well clear of the companion.</summary>
    private static void AssertCompanionInView(HeadlessRunner run, string when)
    {
        var engine = run.Engine;
        var camera = engine.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;
        var zarnik = engine.FindWithTag(Tags.Player)!;
        var companion = engine.FindWithTag(Tags.Player2)!;
        var centre = companion.Transform.Position + new Vector3(0f, 0.4f, 0f);
        // Viewport X and Y run from 0 to 1 across the screen, and Z is positive in front of the
        // camera; the 0.05 margin keeps the companion off the very edge.
        var seen = camera.WorldToViewportPoint(centre);
        Assert.True(seen.Z > 0f && seen.X is > 0.05f and < 0.95f && seen.Y is > 0.05f and < 0.95f, $"{when}: the companion is off screen at {seen}");

        var eye = camera.Transform.Position;
        var target = zarnik.Transform.Position + new Vector3(0f, 0.5f, 0f);
        // Finds the nearest point of the segment from eye to target, clamped to its ends. With the
        // target 10 away and the companion 4 along and 1 aside, t is 0.4 and the clearance 1.
        float t = Math.Clamp(Vector3.Dot(centre - eye, target - eye) / (target - eye).LengthSquared(), 0f, 1f);
        float clear = Vector3.Distance(centre, eye + (target - eye) * t);
        Assert.True(clear > 0.6f, $"{when}: the companion stands {clear:F2} from the line between the camera and Zarnik");
    }

    [Theory]
    [InlineData(SceneIndex.Level1)]
    [InlineData(SceneIndex.Hub)]
    [InlineData(SceneIndex.House)]
    public void The_companion_joins_and_comes_back_after_a_respawn_beside_Zarnik_in_view(int scene)
    {
        using var run = GameRunner.Headless(scene);
        var script = run.Engine.GetSystem<InputSystem>().Script;
        run.Run(100);
        // Zarnik turned a little, so that behind him and beside him differ on screen.
        script.SetAxis(0, "Horizontal", 0.6f, 101, 130, digital: true);
        script.SetAxis(0, "Vertical", 1f, 101, 130, digital: true);
        run.Run(120);
        // Player index 1 is the second player, whose Pause press joins the companion.
        script.Press(1, "Pause", run.Engine.Time.FrameCount + 1);
        run.Run(120);
        AssertCompanionInView(run, "after joining");

        var zarnik = run.Engine.FindWithTag(Tags.Player)!;
        // Into a falling volume: under the islands in level 1, under the floor elsewhere.
        zarnik.Transform.Position = scene == SceneIndex.Level1 ? new Vector3(210.5f, -10f, 0f) : zarnik.Transform.Position + new Vector3(0f, -9f, 0f);
        run.Run(150);
        // He was put some 9 or 10 below the ground, so a height above -1 shows that the respawn
        // has happened.
        Assert.True(zarnik.Transform.Position.Y > -1f, "Zarnik came back");
        run.Run(60);
        AssertCompanionInView(run, "after the respawn");
    }
}
