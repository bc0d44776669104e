/*
 * Drives the follow camera and the zoom with scripted input and checks yaw, height and distance
 * after a counted number of frames. A test builds its own PlayerWorld, queues input by absolute
 * frame number and then advances with Run or RunUntil, so input given for frame 31 belongs after
 * exactly 30 frames have run. At 60 frames a second the frame counts stand for times: 12 frames
 * are 0.2 seconds. The zoom tests build on ZoomWorld, and the test without a camera assembles its
 * own scene and runs it headless.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Logging;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.Player;

/// <summary>The follow camera and the zoom, with the camera starting behind Zarnik along +X (yaw 90°).</summary>
public class CameraTests
{
    /// <summary>
    /// Camera yaw in degrees. Callers may subtract two yaws directly only while the camera stays
    /// clear of the 0°/360° wrap; near it they go through DeltaAngle.
    /// </summary>
    private static float Yaw(PlayerWorld w) => w.Camera.EulerAngles.Y;

    /// <summary>
    /// The controller's lock timer falling back to about zero marks the frame in which a hold
    /// begins, both when Zarnik sets off and when he stops. The yaw is compared 10 frames after
    /// each mark, inside the 12-frame hold, and again 40 frames later, when the turn must have
    /// resumed.
    /// </summary>
    [Fact]
    public void Starting_and_stopping_hold_the_camera_yaw_for_two_tenths_of_a_second()
    {
        using var world = PlayerWorld.Create(withCamera: true);
        world.Run(30);
        float before = Yaw(world);
        Assert.Equal(90f, before, 1);

        // Forward and to the left: Zarnik turns toward yaw 45°.
        world.Script.SetAxis(0, "Vertical", 1f, 31, 250);
        world.Script.SetAxis(0, "Horizontal", -1f, 31, 250);
        int started = world.RunUntil(w => w.Controller.GetLockCameraTimer() < 0.001f, 20);
        world.Run(10);
        Assert.Equal(before, Yaw(world), 2);
        world.Run(40);
        Assert.True(Yaw(world) < before - 0.5f, $"the camera should turn after the hold, yaw {Yaw(world)}");

        // RunUntil gives back a frame number, so requiring 200 frames more than the first mark
        // proves that this is the stop and not the reset from setting off.
        int stopped = world.RunUntil(w => w.Controller.GetLockCameraTimer() < 0.001f, 400);
        Assert.True(stopped > started + 200);
        float atStop = Yaw(world);
        world.Run(10);
        Assert.Equal(atStop, Yaw(world), 2);
        world.Run(40);
        Assert.True(Yaw(world) < atStop - 0.1f, "after the hold the camera goes on turning behind Zarnik");
    }

    /// <summary>
    /// Zarnik turns to yaw 270°, straight at the camera. With rotateCamera on, the limit that keeps
    /// the camera in its half is out of play, so only the rule for walking toward the camera can
    /// hold the yaw at 90°.
    /// </summary>
    [Fact]
    public void Walking_toward_the_camera_does_not_swing_it_about()
    {
        using var world = PlayerWorld.Create(camera: c => c.rotateCamera = true);
        world.Script.SetAxis(0, "Vertical", -1f, 1, 180);
        world.Run(180);
        Assert.True(world.Zarnik.Transform.EulerAngles.Y is > 265f and < 275f, "Zarnik faces the camera");
        Assert.Equal(90f, Yaw(world), 0);
    }

    /// <summary>
    /// Records the highest camera position over the first 20 frames of a jump, because a single
    /// reading at the end could miss a rise that had already sunk back.
    /// </summary>
    [Fact]
    public void A_normal_jump_leaves_the_camera_height_and_a_big_rise_lifts_it()
    {
        using var world = PlayerWorld.Create(withCamera: true);
        world.Run(30);
        float rest = world.Camera.Position.Y;
        world.Script.Hold(0, "Jump", 31, 40);
        float highest = rest;
        for (int i = 0; i < 20; i++)
        {
            world.Run(1);
            highest = MathF.Max(highest, world.Camera.Position.Y);
        }
        // Zarnik must still be in the air here; otherwise the unchanged camera height would say
        // nothing about jumping.
        Assert.True(world.Controller.IsJumping());
        Assert.True(highest - rest < 0.01f, $"the camera rose {highest - rest} with a normal jump");

        // Carried 6 units up in mid-jump (a wind column, say): now the camera follows.
        world.Zarnik.Transform.Position += new Vector3(0, 6, 0);
        world.Run(30);
        Assert.True(world.Camera.Position.Y > rest + 3f, $"camera at {world.Camera.Position.Y}");
    }

    /// <summary>
    /// Both cases start with the camera 60° off, at yaw 90° behind a character facing 150°. With
    /// Snap held for one frame the swing has to finish quickly; without it the camera must still be
    /// far behind after 40 frames.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Snap_swings_the_camera_behind_Zarnik_at_up_to_720_degrees_a_second(bool holdSnap)
    {
        using var world = PlayerWorld.Create(yaw: 150f, withCamera: true);
        world.Run(60);
        Assert.False(world.FollowCamera.IsSnapping, "the swing that follows the cut at creation is over");
        world.Camera.Rotation = MathX.Euler(20f, 90f, 0f); // as if Zarnik had just turned
        if (holdSnap) world.Script.Hold(0, "Snap", 61, 1);
        float last = Yaw(world);
        int frames = 0;
        // With snap the loop ends when IsSnapping drops, or after 90 frames. The flag is not yet
        // set before the first frame, hence the exception for frame 0. Without snap it runs 40
        // frames regardless of the flag.
        for (; frames < (holdSnap ? 90 : 40) && (frames == 0 || world.FollowCamera.IsSnapping || !holdSnap); frames++)
        {
            world.Run(1);
            float step = MathF.Abs(Yaw(world) - last);
            // 720° a second at 60 frames a second is 12° a frame; the extra 0.01 absorbs rounding.
            Assert.True(step <= 12.01f, $"turned {step}° in one frame");
            last = Yaw(world);
        }
        if (holdSnap)
        {
            Assert.True(frames < 60, $"snap took {frames} frames");
            // Snapping may end a little short of the goal: 3° plus one full step of 12°. The 30
            // frames that follow let ordinary following close the rest.
            Assert.True(MathF.Abs(Yaw(world) - 150f) < 3f + 12f);
            world.Run(30);
            Assert.Equal(150f, Yaw(world), 0);
        }
        else
        {
            // More than 40° of the 60° must remain, so the camera has turned less than 20° in 40
            // frames.
            Assert.True(MathF.Abs(Yaw(world) - 150f) > 40f, $"without snap the camera lags, yaw {Yaw(world)}");
        }
    }

    /// <summary>
    /// The camera may only use yaws from 0° to 180°. Facing 280° is 80° from 0° (as 360°) and 100°
    /// from 180°, so the camera rests at 0°; facing 260° reverses those distances and it rests at
    /// 180°.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f)]   // the camera swings down through 0°
    [InlineData(280f, 0f)]
    [InlineData(260f, 180f)] // it swings up through 180°
    [InlineData(200f, 180f)]
    public void Behind_a_character_facing_the_forbidden_half_the_camera_rests_at_the_nearer_edge(float zarnikYaw, float edge)
    {
        using var world = PlayerWorld.Create(yaw: zarnikYaw, withCamera: true);
        for (int i = 0; i < 120; i++)
        {
            world.Run(1);
            // A yaw slightly under 0° reads as just under 360°, so the tolerance needs a range at
            // both ends.
            Assert.True(Yaw(world) is <= 180.01f or >= 359.99f, $"camera yaw {Yaw(world)} left its half");
        }
        // DeltaAngle measures across the wrap: 359.95° counts as 0.05° from the 0° edge, not as
        // almost a full turn.
        Assert.True(MathF.Abs(MathX.DeltaAngle(edge, Yaw(world))) < 0.1f, $"camera yaw {Yaw(world)}");
        // It keeps the follow pitch (down toward the target centre) rather than jumping to another.
        float pitch = MathF.Atan2(world.FollowCamera.height, world.FollowCamera.distance) * MathX.Rad2Deg;
        Assert.Equal(pitch, world.Camera.EulerAngles.X, 1);

        // Two more seconds must change neither position nor rotation, which rules out a camera
        // trembling at the edge of its range.
        var position = world.Camera.Position;
        var rotation = world.Camera.Rotation;
        world.Run(120);
        Assert.True(Vector3.Distance(position, world.Camera.Position) < 1e-3f, "the camera came to rest");
        Assert.True(MathX.Angle(rotation, world.Camera.Rotation) < 0.01f, "and stays turned as it was");
    }

    [Fact]
    public void A_wall_behind_Zarnik_pulls_the_camera_in_before_it_and_it_eases_back_out_when_the_wall_goes()
    {
        // Zarnik faces +X; the follow rules want the camera 7 units behind, through the wall at x = −3.
        using var world = PlayerWorld.Create(b => b.Object("Wall").At(-3.25f, 2f, 0f).Sized(0.5f, 4f, 20f).Box(), withCamera: true);
        world.Run(60);
        var camera = world.Camera;
        var centre = world.Zarnik.Transform.Position + world.FollowCamera.GetCenterOffset();
        Assert.True(camera.Position.X > -3f + 0.1f, $"the camera at {camera.Position} is not in front of the wall");
        // The ray starts at the camera and stops 0.35 short of the centre, so only solids in the
        // stretch between them count.
        Assert.False(world.Engine.GetSystem<PhysicsWorld>().Raycast(camera.Position, centre - camera.Position, out _, Vector3.Distance(camera.Position, centre) - 0.35f),
            "something solid stands between the camera and Zarnik");
        // Along the same line: Zarnik stays where he was on screen.
        Assert.Equal(90f, Yaw(world), 1);
        var along = Vector3.Normalize(camera.Position - centre);
        var wanted = Vector3.Normalize(new Vector3(-world.FollowCamera.distance, world.FollowCamera.height, 0f));
        // A dot product above 0.999 allows about 2.5° between the two directions, so the camera
        // has slid along its follow line instead of choosing a new angle.
        Assert.True(Vector3.Dot(along, wanted) > 0.999f, $"the camera left the follow line: {along} against {wanted}");

        world.Engine.Find("Wall")!.SetActive(false);
        float last = camera.Position.X;
        for (int i = 0; i < 120; i++)
        {
            world.Run(1);
            // Backing away lowers X. In any frame the camera may not come forward again and must
            // move less than 0.5, so it eases out instead of jumping to its place.
            Assert.True(camera.Position.X <= last + 1e-4f && last - camera.Position.X < 0.5f, $"frame {i}: from {last} to {camera.Position.X}");
            last = camera.Position.X;
        }
        Assert.Equal(-7f, camera.Position.X, 1);
        // Compared exactly: the pull-in has to end at zero, not merely fade toward it.
        Assert.Equal(0f, world.FollowCamera.PulledInBy);
    }

    /// <summary>
    /// Yaw 300° lies in the half that is closed to the camera by default, where it would stop at
    /// 0°. With rotateCamera on it goes all the way round.
    /// </summary>
    [Fact]
    public void With_free_turning_the_camera_goes_behind_the_character_anywhere()
    {
        using var world = PlayerWorld.Create(yaw: 300f, camera: c => c.rotateCamera = true);
        world.Run(60);
        Assert.Equal(300f, Yaw(world), 0);
    }

    [Fact]
    public void Without_a_camera_the_follow_camera_says_so_and_switches_itself_off()
    {
        var list = new BuildList([new SceneDefinition("NoCamera", scene =>
        {
            var b = new Zarnik.Scenes.Builder.SceneBuilder(scene);
            b.Object("Lonely").Controller(1f, 0.3f).With<ThirdPersonController>().With<ThirdPersonCamera>();
            // The only object tagged as main camera is inactive, so the follow camera on "Lonely"
            // finds none and disables itself.
            b.Object("Main Camera").Inactive().Tagged(Tags.MainCamera);
            // The opposite lack: this one is given a transform to use as camera but has no
            // ThirdPersonController beside it, which brings the second message.
            b.Object("NoController").With<ThirdPersonCamera>(c => c.cameraTransform = b.Find("Lonely")!.Transform);
        })]);
        using var run = new HeadlessRunner(list, 0);
        run.Run(5);
        var log = run.Engine.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains("Please assign a camera to the ThirdPersonCamera script.", log);
        Assert.False(run.Engine.Find("Lonely")!.GetComponent<ThirdPersonCamera>()!.Enabled);
        Assert.Contains("Please assign a target to the camera that has a ThirdPersonController script attached.", log);
        Assert.DoesNotContain(run.Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Controller name and the factor it puts on the zoom step. An axis of 0.5 gives 0.5 × −0.3 =
    /// −0.15 before scaling, so −1.5 for "Pad" and −7.5 for the mouse.
    /// </summary>
    public static TheoryData<string, float> ZoomScales => new()
    {
        { "Pad", 10f },
        { "Mouse", 50f },
        { "Keyboard", 5f },
        { "", 1f },
    };

    /// <summary>
    /// Adds a ChangeDistance bound to the player. The set callback runs after that binding, so a
    /// test can change its other settings.
    /// </summary>
    private static PlayerWorld ZoomWorld(Action<ChangeDistance>? set = null) => PlayerWorld.Create(
        b => b.Object("Zoom").With<ChangeDistance>(z => { z.zarnik = b.Player; set?.Invoke(z); }),
        withCamera: true);

    /// <summary>
    /// An empty name gives null, and the caller then names no controller to the script, which is
    /// the case with factor 1. Names other than the mouse and keyboard become gamepad 0 under that
    /// name.
    /// </summary>
    private static Controller? ControllerNamed(string name) => name switch
    {
        "" => null,
        "Mouse" => Controller.Mouse,
        "Keyboard" => Controller.Keyboard,
        _ => Controller.Gamepad(0, name),
    };

    [Theory]
    [MemberData(nameof(ZoomScales))]
    public void The_zoom_step_is_scaled_by_the_controller_in_use(string controller, float scale)
    {
        using var world = ZoomWorld();
        if (ControllerNamed(controller) is { } c) world.Script.UseController(0, c, 1);
        world.Script.SetAxis(0, "RV", 0.5f, 1, 5);
        world.Run(3);
        var zoom = world.Engine.FindObjectOfType<ChangeDistance>()!;
        // Read after frame 3, while the scripted axis is still held, so mousey carries the step of
        // a held stick.
        Assert.Equal(0.5f * -0.3f * scale, zoom.mousey, 3);
    }

    /// <summary>
    /// A positive axis gives a negative step and so shortens the distance. Ten seconds of input
    /// push well past either limit, and the ranges leave room for the last step to end slightly
    /// beside it.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.45f, 2.8f)]    // zooming in stops before 2.5
    [InlineData(-1f, 11.9f, 12.6f)]  // zooming out stops at maxZoomDistance (12 here)
    public void The_zoom_keeps_between_2_5_and_the_largest_distance(float axis, float least, float most)
    {
        using var world = ZoomWorld(z => z.maxZoomDistance = 12f);
        world.Script.UseController(0, Controller.Gamepad(0, "Pad"), 1);
        world.Script.SetAxis(0, "RV", axis, 1, 600);
        world.Run(600);
        Assert.InRange(world.FollowCamera.distance, least, most);
    }
}
