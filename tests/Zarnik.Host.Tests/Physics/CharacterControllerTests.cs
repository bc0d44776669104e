/*
 * Runs a CharacterController against boxes, meshes, moving carriers and another controller, and
 * checks where it ends up and which collision flags it reports. Many scenes are driven by the
 * fixture's Walker over a number of frames; the others call Move directly with a displacement.
 * Expected positions come from the capsule's measures: radius 0.5, centre 1 above its lowest
 * point, and the Skin kept free around it. Standing on a floor at height 0, its centre is thus at
 * 1.08.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using static Zarnik.Host.Tests.Physics.PhysicsFixture;

namespace Zarnik.Host.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// The gap the controller leaves to what it touches. It has to match the controller's own skin,
    /// or the expected positions shift: a wall face at x = 3 stops the centre at 3 - 0.5 - 0.08 =
    /// 2.42.
    /// </summary>
    private const float Skin = 0.08f;

    [Fact]
    public void Falling_onto_a_floor_reports_below_and_stops_on_it()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Controller(s, "Player", new Vector3(0f, 3f, 0f));
        });
        var cc = game.Get<CharacterController>("Player");
        Assert.False(cc.IsGrounded);
        Assert.True(game.RunUntil(() => cc.IsGrounded, 120));
        // Thirty more frames let the landing settle before the rest position and speed are
        // measured.
        game.Run(30);
        Assert.True(cc.IsGrounded);
        Assert.Equal(1f + Skin, cc.Transform.Position.Y, 0.03f);
        Assert.True(cc.Velocity.Length() < 0.05f, $"still moving at {cc.Velocity}");
        // Equality, not HasFlag: a side or top contact on the open floor would fail here.
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_reports_sides_and_slides_along_it()
    {
        using var game = Start(s =>
        {
            Floor(s);
            // Centre 2.5 and width 1 put the near face at x = 2, so the capsule's centre cannot
            // pass 1.5.
            Box(s, "Wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 30f));
            Controller(s, "Player", Vector3.Zero, new Vector3(4f, 0f, 4f));
        });
        var walker = game.Get<Walker>("Player");
        var t = game.Get("Player").Transform;
        game.Run(60);
        Assert.True(walker.seen.HasFlag(CollisionFlags.Sides));
        // HasFlag with two flags joined is true only if both are set, so wall and floor must be
        // reported together.
        Assert.True(walker.last.HasFlag(CollisionFlags.Sides | CollisionFlags.Below));
        // Held off the wall by the radius and the skin, and carried along it.
        Assert.InRange(t.Position.X, 1.5f - 0.5f - Skin - 0.02f, 2f - 0.5f);
        // At 4 units a second along Z, one second of free walking gives 4: the wall may take the X
        // part of the motion but hardly any of this.
        Assert.InRange(t.Position.Z, 3.5f, 4.1f);
        Assert.Equal(1f + Skin, t.Position.Y, 0.03f);
    }

    [Fact]
    public void Jumping_into_a_ceiling_reports_above_and_falls_back()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Box(s, "Ceiling", new Vector3(0f, 3f, 0f), new Vector3(10f, 0.5f, 10f));
            Controller(s, "Player", Vector3.Zero);
        });
        var walker = game.Get<Walker>("Player");
        var cc = game.Get<CharacterController>("Player");
        Assert.True(game.RunUntil(() => cc.IsGrounded, 30));
        // Standing, the capsule's top is at about 2.08, which leaves 0.67 to the ceiling; the jump
        // is set only after landing so that it starts from there.
        walker.jump = 10f;
        Assert.True(game.RunUntil(() => walker.last.HasFlag(CollisionFlags.Above), 30));
        // The capsule top stays a skin below the ceiling's underside at 2.75.
        Assert.True(cc.Bounds.Max.Y <= 2.75f + 1e-3f, $"top at {cc.Bounds.Max.Y}");
        Assert.True(game.RunUntil(() => cc.IsGrounded, 120));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void Walks_up_a_step_no_higher_than_the_step_offset(float stepHeight, bool climbs)
    {
        using var game = Start(s =>
        {
            Floor(s);
            // Half the height as the centre puts the top at stepHeight; the box runs from x = 2 to
            // x = 8.
            Box(s, "Step", new Vector3(5f, stepHeight / 2f, 0f), new Vector3(6f, stepHeight, 6f));
            Controller(s, "Player", Vector3.Zero, new Vector3(3f, 0f, 0f));
        });
        var t = game.Get("Player").Transform;
        var cc = game.Get<CharacterController>("Player");
        game.Run(90);
        // The two heights lie on either side of the step offset. At 0.3 the centre ends at 0.3 +
        // 1.08 = 1.38; at 0.6 it is held in front of the face, at about x = 1.5 at most.
        if (climbs)
        {
            Assert.True(t.Position.X > 3f, $"stopped at x {t.Position.X}");
            Assert.Equal(stepHeight + 1f + Skin, t.Position.Y, 0.05f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.True(t.Position.X < 2f - 0.5f + 0.01f, $"went on to x {t.Position.X}");
            Assert.True(t.Position.Y < 1.2f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_a_gentle_slope_and_not_up_a_steep_one(float degrees, bool climbs)
    {
        using var game = Start(s =>
        {
            Floor(s);
            // A long ramp rising toward +X from its foot at x = 2.
            float length = 20f;
            float a = degrees * MathX.Deg2Rad;
            // The box is 1 thick, so its centre is lowered by half of that times the cosine to
            // bring the foot of the upper face to floor height. At 30 degrees: 5 - 0.433 = 4.567.
            var center = new Vector3(2f + MathF.Cos(a) * length / 2f, MathF.Sin(a) * length / 2f - MathF.Cos(a) * 0.5f, 0f);
            Box(s, "Ramp", center, new Vector3(length, 1f, 8f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
            Controller(s, "Player", Vector3.Zero, new Vector3(4f, 0f, 0f));
        });
        var t = game.Get("Player").Transform;
        var cc = game.Get<CharacterController>("Player");
        game.Run(240);
        // Height tells the two apart: past 2.5 on the gentle ramp, while the limit of 1.6 on the
        // steep one allows about half a unit above the standing 1.08.
        if (climbs)
        {
            Assert.True(t.Position.Y > 2.5f, $"only up to {t.Position.Y}");
            Assert.True(cc.IsGrounded);
        }
        else Assert.True(t.Position.Y < 1f + 0.6f, $"climbed to {t.Position.Y}");
    }

    [Fact]
    public void At_forty_units_per_second_it_does_not_pass_through_a_thin_wall()
    {
        using var game = Start(s =>
        {
            Floor(s);
            // At 30 frames a second one step is 40 / 30 = 1.33 units, more than wall and capsule
            // together (0.2 + 1), so a test of the end position alone could miss the wall.
            Box(s, "Wall", new Vector3(6f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
            Controller(s, "Player", Vector3.Zero, new Vector3(40f, 0f, 0f));
        }, frameTime: 1.0 / 30.0);
        var t = game.Get("Player").Transform;
        for (int i = 0; i < 60; i++)
        {
            game.Run(1);
            // Checked in each frame, since a single look at the end would not show a pass through
            // and back.
            Assert.True(t.Position.X < 5.9f - 0.5f + 1e-3f, $"frame {i}: at x {t.Position.X}");
        }
        Assert.True(game.Get<Walker>("Player").seen.HasFlag(CollisionFlags.Sides));
    }

    [Fact]
    public void A_single_huge_move_stops_at_the_wall()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Box(s, "Wall", new Vector3(6f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
            var o = s.CreateObject("Player");
            o.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
            o.Add(new CharacterController());
        });
        var cc = game.Get<CharacterController>("Player");
        var flags = cc.Move(new Vector3(100f, 0f, 0f));
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        // The near face is at 5.9, so the expected stop is 5.9 - 0.5 - 0.08 = 5.32.
        Assert.InRange(cc.Transform.Position.X, 5.9f - 0.5f - Skin - 0.01f, 5.9f - 0.5f);
    }

    [Fact]
    public void Walking_off_a_ledge_clears_below_and_falls()
    {
        using var game = Start(s =>
        {
            Box(s, "Ledge", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            Controller(s, "Player", Vector3.Zero, new Vector3(3f, 0f, 0f));
        });
        var cc = game.Get<CharacterController>("Player");
        var walker = game.Get<Walker>("Player");
        // Walking waits until the capsule has landed; otherwise the fall at the start could pass
        // for leaving the ledge.
        walker.walking = false;
        Assert.True(game.RunUntil(() => cc.IsGrounded, 30));
        walker.walking = true;
        Assert.True(game.RunUntil(() => !cc.IsGrounded, 120));
        Assert.True(cc.Transform.Position.X > 2f, $"left the ground at x {cc.Transform.Position.X}");
        game.Run(30);
        Assert.False(cc.IsGrounded);
        Assert.True(cc.Transform.Position.Y < 0f);
    }

    [Fact]
    public void Walks_down_stairs_without_leaving_the_ground()
    {
        using var game = Start(s =>
        {
            // Stair i spans i - 0.5 to i + 0.5 with its top at -0.2 × i, so the fifth is at -0.8.
            for (int i = 0; i < 5; i++)
                Box(s, "Stair" + i, new Vector3(i * 1f, -0.5f - i * 0.2f, 0f), new Vector3(1f, 1f, 4f));
            Controller(s, "Player", new Vector3(-0.2f, 0f, 0f), new Vector3(2f, 0f, 0f));
        });
        var cc = game.Get<CharacterController>("Player");
        var walker = game.Get<Walker>("Player");
        Assert.True(game.RunUntil(() => cc.IsGrounded, 30));
        // The frame count and the grounded count must rise together: one frame in the air breaks
        // the equality below. If the limit of 200 ends the loop, frames stands at 201 after 200
        // runs, so a walker that is stuck fails as well.
        int from = walker.framesGrounded, frames = 0;
        while (cc.Transform.Position.X < 4.05f && frames++ < 200) game.Run(1);
        Assert.Equal(frames, walker.framesGrounded - from);
        Assert.Equal(-0.8f + 1f + Skin, cc.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Stands_on_a_moving_platform_and_is_carried_along()
    {
        using var game = Start(s =>
        {
            var p = Box(s, "Platform", new Vector3(0f, -0.25f, 0f), new Vector3(4f, 0.5f, 4f));
            p.Add(new Mover { velocity = new Vector3(1.5f, 0.5f, 0f) });
            Controller(s, "Player", Vector3.Zero);
        });
        var cc = game.Get<CharacterController>("Player");
        var platform = game.Get("Platform").Transform;
        game.Run(60);
        Assert.True(cc.IsGrounded);
        Assert.Same(game.Get<BoxCollider>("Platform"), cc.Ground);
        var offset = cc.Transform.Position - platform.Position;
        Assert.Equal(0f, offset.X, 0.05f);
        // From the platform's centre: half its thickness, 0.25, and the standing 1.08 give 1.33.
        Assert.Equal(0.25f + 1f + Skin, offset.Y, 0.05f);
    }

    [Fact]
    public void A_turning_carrier_turns_the_controller_with_it()
    {
        using var game = Start(s =>
        {
            var p = Box(s, "Wheel", new Vector3(0f, -0.25f, 0f), new Vector3(8f, 0.5f, 8f));
            p.Add(new Spinner { degreesPerSecond = 90f });
            Controller(s, "Player", new Vector3(2f, 0f, 0f));
        });
        var cc = game.Get<CharacterController>("Player");
        Assert.True(game.RunUntil(() => cc.IsGrounded, 30));
        var wheel = game.Get("Wheel").Transform;
        var before = cc.Transform.Position;
        // Taken after landing, because the wheel has been turning during the fall and only the
        // turn from here on carries the controller.
        float startYaw = MathX.ToEuler(wheel.Rotation).Y;
        game.Run(60);
        float turned = MathX.DeltaAngle(startYaw, MathX.ToEuler(wheel.Rotation).Y);
        // The wheel turns about the origin, so the position at landing is turned by the same angle
        // to get the expected place; the height is left out.
        var expected = Vector3.Transform(new Vector3(before.X, 0f, before.Z), MathX.Euler(0f, turned, 0f));
        Assert.Equal(expected.X, cc.Transform.Position.X, 0.05f);
        Assert.Equal(expected.Z, cc.Transform.Position.Z, 0.05f);
        Assert.Equal(turned, MathX.DeltaAngle(0f, MathX.ToEuler(cc.Transform.Rotation).Y), 1f);
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    private sealed class Spinner : Behaviour
    {
        public float degreesPerSecond;
        protected override void OnFrame() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f), inWorldSpace: true);
    }

    [Fact]
    public void Walks_on_a_mesh_floor_and_is_stopped_by_a_mesh_wall()
    {
        using var game = Start(s =>
        {
            var o = s.CreateObject("Level");
            // Corners 0 to 3 are the floor and 4 to 7 the wall. The index order gives the side a
            // triangle faces: here up for the floor and towards -X, where the capsule comes from,
            // for the wall.
            var mesh = o.Add(new MeshCollider());
            // A 10 × 10 floor and, at x = 3, a wall facing the start.
            mesh.SetMesh(
                [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f),
                 new(3f, 0f, -5f), new(3f, 3f, -5f), new(3f, 3f, 5f), new(3f, 0f, 5f)],
                [0, 2, 1, 0, 3, 2, 4, 6, 5, 4, 7, 6]);
            Controller(s, "Player", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 0f, 0f));
        });
        var cc = game.Get<CharacterController>("Player");
        game.Run(120);
        Assert.True(cc.IsGrounded);
        Assert.True(game.Get<Walker>("Player").seen.HasFlag(CollisionFlags.Sides));
        Assert.Equal(1f + Skin, cc.Transform.Position.Y, 0.03f);
        Assert.InRange(cc.Transform.Position.X, 3f - 0.5f - Skin - 0.02f, 3f - 0.5f);
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 240.0)]
    public void A_small_jump_while_walking_leaves_the_ground_at_any_frame_rate(double frameTime)
    {
        using var game = Start(s =>
        {
            Floor(s);
            Controller(s, "Player", Vector3.Zero, new Vector3(2f, 0f, 0f));
        }, frameTime);
        var cc = game.Get<CharacterController>("Player");
        Assert.True(game.RunUntil(() => cc.IsGrounded, 120));
        game.Run(5);
        // In its first frame the jump rises about 4.47 / 60 = 0.075 or 4.47 / 240 = 0.019, both
        // less than the skin, so nearness to the floor alone would still call it grounded.
        game.Get<Walker>("Player").jump = 4.47f;
        game.Run(1);
        Assert.False(cc.IsGrounded);
        Assert.True(game.RunUntil(() => cc.IsGrounded, 600));
    }

    [Fact]
    public void Walking_into_a_corner_stops_there_touching_both_walls()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Box(s, "WallX", new Vector3(3.5f, 1.5f, 0f), new Vector3(1f, 3f, 10f));
            Box(s, "WallZ", new Vector3(0f, 1.5f, 3.5f), new Vector3(10f, 3f, 1f));
            // Both faces are at 3 and X is the faster axis, so WallX is met first and the capsule
            // slides along it into WallZ.
            Controller(s, "Player", Vector3.Zero, new Vector3(3f, 0f, 2f));
        });
        var t = game.Get("Player").Transform;
        game.Run(120);
        Assert.InRange(t.Position.X, 3f - 0.5f - Skin - 0.02f, 2.5f);
        Assert.InRange(t.Position.Z, 3f - 0.5f - Skin - 0.02f, 2.5f);
        Assert.True(game.Get<CharacterController>("Player").Velocity.Length() < 0.1f);
    }

    [Fact]
    public void Two_controllers_walking_at_each_other_stop_apart()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Controller(s, "A", new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f));
            Controller(s, "B", new Vector3(2f, 0f, 0f), new Vector3(-2f, 0f, 0f));
        });
        game.Run(120);
        float gap = game.Get("B").Transform.Position.X - game.Get("A").Transform.Position.X;
        // Two radii make 1, the least distance without overlap; each controller may add its skin.
        Assert.InRange(gap, 1f, 1f + 2f * Skin + 0.05f);
    }

    [Fact]
    public void Velocity_is_the_distance_really_gone_over_the_frame_time()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Box(s, "Wall", new Vector3(3f, 1.5f, 0f), new Vector3(1f, 3f, 10f));
            Controller(s, "Player", Vector3.Zero, new Vector3(3f, 0f, 0f));
        });
        var cc = game.Get<CharacterController>("Player");
        // Twenty frames at speed 3 are about 1 unit, still short of the wall, whose face at 2.5
        // stops the centre near 1.92. Sixty frames later the Walker still pushes, but the distance
        // gone, and with it Velocity, is zero.
        game.Run(20);
        Assert.Equal(3f, cc.Velocity.X, 0.05f);
        game.Run(60);
        Assert.Equal(0f, cc.Velocity.Length(), 0.05f);
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_a_teleport_is_respected()
    {
        using var game = Start(s =>
        {
            Floor(s);
            var o = s.CreateObject("Player");
            o.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
            o.Add(new CharacterController());
        });
        var cc = game.Get<CharacterController>("Player");
        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(0f, cc.Transform.Position.X);
        cc.Enabled = true;
        cc.Transform.Position = new Vector3(5f, 3f, 5f);
        // The move must start from the position just written; a start from the old one would land
        // near x = 0 instead of 5.
        cc.Move(new Vector3(0f, -5f, 0f));
        Assert.True(cc.IsGrounded);
        Assert.Equal(new Vector3(5f, 1f + Skin, 5f), cc.Transform.Position, new Vector3Tolerance(0.03f));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum StartFloor { Box, Mesh }

    /// <summary>
    /// A capsule that starts touching (or a little sunk into) a 4 × 4 ledge, and perhaps a wall
    /// at its side, stands after one move down, walks along the wall, then walks away from it
    /// off the ledge and falls. A sweep that starts touching meets an overlap with no normal;
    /// none of that may hold the capsule in place.
    /// </summary>
    [Theory]
    [InlineData(StartFloor.Box, 0f, false)]
    [InlineData(StartFloor.Box, 0.02f, false)]
    [InlineData(StartFloor.Box, 0f, true)]
    [InlineData(StartFloor.Box, 0.02f, true)]
    [InlineData(StartFloor.Mesh, 0f, false)]
    [InlineData(StartFloor.Mesh, 0.02f, false)]
    public void Starting_in_contact_it_stands_walks_and_falls_off_the_ledge(StartFloor floor, float sunk, bool wall)
    {
        using var game = Start(s =>
        {
            if (floor == StartFloor.Box) Box(s, "Ledge", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            else
                // Two triangles meeting on the diagonal the capsule stands on.
                s.CreateObject("Ledge").Add(new MeshCollider()).SetMesh(
                    [new(-2f, 0f, -2f), new(2f, 0f, -2f), new(2f, 0f, 2f), new(-2f, 0f, 2f)], [0, 2, 1, 0, 3, 2]);
            // Its face at x = -0.5 touches the capsule's side.
            if (wall) Box(s, "Wall", new Vector3(-1f, 1.5f, 0f), new Vector3(1f, 3f, 4f));
            var o = s.CreateObject("Player");
            // With the centre at 1 the lowest point just touches the ledge; sunk puts it that far
            // inside.
            o.Transform.LocalPosition = new Vector3(0f, 1f - sunk, 0f);
            o.Add(new CharacterController());
        });
        var cc = game.Get<CharacterController>("Player");
        var t = cc.Transform;

        cc.Move(new Vector3(0f, -0.1f, 0f));
        Assert.True(cc.IsGrounded, $"not grounded at {t.Position}");
        Assert.Equal(1f + Skin, t.Position.Y, 0.03f);
        // With the wall the capsule may be pushed out towards +X by about the skin; without it X
        // stays near 0.
        Assert.InRange(t.Position.X, -1e-3f, Skin + 0.02f);

        // Five steps of 0.1 give z = 0.5; the small drop in each keeps it pressed to the ground.
        for (int i = 0; i < 5; i++) cc.Move(new Vector3(0f, -0.1f, 0.1f));
        Assert.True(cc.IsGrounded);
        Assert.Equal(0.5f, t.Position.Z, 0.02f);
        Assert.Equal(1f + Skin, t.Position.Y, 0.03f);

        float fall = 0f;
        for (int i = 0; i < 60 && cc.IsGrounded; i++) cc.Move(new Vector3(0.1f, -0.1f, 0f));
        Assert.False(cc.IsGrounded);
        Assert.True(t.Position.X > 2f, $"left the ground at x {t.Position.X}");
        // The drop grows by 0.02 a call, 4.2 in all over twenty calls, far enough to pass -1 from
        // about 1.08.
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0.1f, -(fall += 0.02f), 0f));
        Assert.True(t.Position.Y < -1f, $"still at height {t.Position.Y}");
    }

    [Fact]
    public void Squeezed_between_two_walls_it_still_walks_along_them_and_falls()
    {
        using var game = Start(s =>
        {
            Box(s, "Ledge", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            // A gap of 0.96 for a capsule 1 wide: no push-out can clear both walls.
            Box(s, "Left", new Vector3(-0.98f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
            Box(s, "Right", new Vector3(0.98f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
            var o = s.CreateObject("Player");
            o.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            o.Add(new CharacterController());
        });
        var cc = game.Get<CharacterController>("Player");
        var t = cc.Transform;
        for (int i = 0; i < 10; i++) cc.Move(new Vector3(0f, -0.1f, 0.1f));
        Assert.Equal(1f, t.Position.Z, 0.05f);
        Assert.True(cc.IsGrounded, $"not grounded at {t.Position}");
        Assert.InRange(MathF.Abs(t.Position.X), 0f, 0.05f);
        // What it overlaps still holds it when it pushes that way.
        for (int i = 0; i < 10; i++) cc.Move(new Vector3(-0.1f, -0.1f, 0f));
        Assert.InRange(t.Position.X, -0.05f, 0.05f);
        // From z = 1 it takes about ten calls to reach the edge at 2; the other twenty drop 0.2
        // each, about 4 in all.
        for (int i = 0; i < 30; i++) cc.Move(new Vector3(0f, -0.2f, 0.1f));
        Assert.True(t.Position.Y < -1f, $"still at height {t.Position.Y}");
    }

    /// <summary>Moves its object by a fixed velocity each frame: a platform driven by game code.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 velocity;
        /// <summary>
        /// The transform is written directly and nothing here tells a controller standing on it, so
        /// the carrying has to come from the controller's side.
        /// </summary>
        protected override void OnFrame() => Transform.Position += velocity * Time.DeltaTime;
    }
}
