/*
 * Checks how rigid bodies respond to forces, gravity, contacts, moving carriers and layer rules by
 * running whole frames and reading back positions and velocities. Many tests add a Snowball, a
 * small sphere with a Rigidbody, fetch it by name and run a set number of frames. Tests that
 * predict speeds or distances pass a frame time of 0.02 s, so that 50 frames make one second; the
 * others use the fixture's 60 frames per second and allow time to settle.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Scenes;
using static Zarnik.Host.Tests.Physics.PhysicsFixture;

namespace Zarnik.Host.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Starts at height 10 with nothing below unless the scene adds it. The object is returned so
    /// callers can move it or change its body before the first frame.
    /// </summary>
    private static SceneObject Snowball(Scene s, float mass = 1f)
    {
        var o = s.CreateObject("Snowball");
        o.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        o.Add(new SphereCollider { Radius = 0.25f });
        o.Add(new Rigidbody { Mass = mass });
        return o;
    }

    /// <summary>
    /// Force gives push × step / mass, so 1000 × 0.02 / 2 = 10. Acceleration leaves out the mass
    /// (20), Impulse leaves out the step (1000 / 2 = 500), and VelocityChange leaves out both
    /// (1000).
    /// </summary>
    [Theory]
    [InlineData(1f, ForceMode.Force, 20f)]
    [InlineData(2f, ForceMode.Force, 10f)]
    [InlineData(2f, ForceMode.Acceleration, 20f)]
    [InlineData(2f, ForceMode.Impulse, 500f)]
    [InlineData(2f, ForceMode.VelocityChange, 1000f)]
    public void A_push_of_1000_leaves_at_the_speed_its_mode_gives_and_falls(float mass, ForceMode mode, float speed)
    {
        // One frame is exactly one fixed step of 0.02 s.
        using var game = Start(s => Snowball(s, mass), frameTime: 0.02);
        var rb = game.Get<Rigidbody>("Snowball");
        rb.AddForce(new Vector3(0f, 0f, 1000f), mode);
        game.Run(1);
        Assert.Equal(speed, rb.Velocity.Z, 1e-3f);
        Assert.Equal(-9.81f * 0.02f, rb.Velocity.Y, 1e-3f);
        // The push must act for one step only: after 49 more the sideways speed is unchanged,
        // while gravity has added up to 50 × 0.02 × 9.81.
        game.Run(49);
        Assert.Equal(speed, rb.Velocity.Z, 1e-3f);
        Assert.Equal(-9.81f, rb.Velocity.Y, 0.01f);
        var p = rb.Transform.Position;
        Assert.Equal(speed, p.Z, speed * 0.03f);
        // Free fall over one second is 4.905. Adding up 50 steps gives a slightly different drop,
        // for example 9.81 × 0.02² × 1275 ≈ 5.0 when speed is updated before position, and the
        // margin of 0.2 covers that.
        Assert.InRange(p.Y, 10f - 0.5f * 9.81f - 0.2f, 10f - 0.5f * 9.81f + 0.2f);
    }

    [Fact]
    public void A_shot_with_a_velocity_and_no_gravity_flies_straight()
    {
        using var game = Start(s => Snowball(s).GetComponent<Rigidbody>()!.UseGravity = false, frameTime: 0.02);
        var rb = game.Get<Rigidbody>("Snowball");
        rb.Velocity = new Vector3(12f, 0f, 0f);
        game.Run(50);
        // One second at 12 per second, with the height still at 10.
        Assert.Equal(new Vector3(12f, 10f, 0f), rb.Transform.Position, new Vector3Tolerance(0.05f));
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_static_ground_and_the_object_follows()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Snowball(s);
        });
        var t = game.Get("Snowball").Transform;
        // Falling 9.75 takes about 1.4 s, so 4 s leaves time to settle. At rest the centre is one
        // radius, 0.25, above the floor.
        game.Run(240);
        Assert.Equal(0.25f, t.Position.Y, 0.03f);
        Assert.True(game.Get<Rigidbody>("Snowball").Velocity.Length() < 0.1f);
    }

    [Fact]
    public void A_body_asleep_on_a_box_falls_when_the_box_is_switched_off()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Box(s, "Shelf", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
            // The shelf's top is at 2.1, so the ball drops only 0.05 before it rests at 2.35.
            Snowball(s).Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        });
        var rb = game.Get<Rigidbody>("Snowball");
        // The body must be asleep before the shelf goes; otherwise the test would not show that
        // losing its support wakes it.
        Assert.True(game.RunUntil(() => rb.IsSleeping, 600), "never fell asleep");
        game.Get<BoxCollider>("Shelf").Enabled = false;
        game.Run(120);
        Assert.Equal(0.25f, rb.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_kinematic_body_stays_where_code_puts_it_and_ignores_pushes()
    {
        using var game = Start(s => Snowball(s).GetComponent<Rigidbody>()!.IsKinematic = true);
        var rb = game.Get<Rigidbody>("Snowball");
        rb.AddForce(new Vector3(0f, 0f, 1000f));
        game.Run(30);
        // Compared without a tolerance: physics must not write even a rounding error back to a
        // kinematic object's transform.
        Assert.Equal(new Vector3(0f, 10f, 0f), rb.Transform.Position);
        rb.Transform.Position = new Vector3(1f, 2f, 3f);
        game.Run(5);
        Assert.Equal(new Vector3(1f, 2f, 3f), rb.Transform.Position);
    }

    [Fact]
    public void A_platform_moved_by_code_lifts_the_body_resting_on_it()
    {
        using var game = Start(s =>
        {
            Box(s, "Lift", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            Snowball(s).Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        });
        game.Run(60);
        var lift = game.Get("Lift").Transform;
        for (int i = 0; i < 60; i++)
        {
            // Small steps through the transform, 60 × 1/60 = 1 in all, so the ball's centre ends
            // at 0.25 + 1 = 1.25. A single jump would not test carrying.
            lift.Position += new Vector3(0f, 1f / 60f, 0f);
            game.Run(1);
        }
        game.Run(10);
        Assert.Equal(1.25f, game.Get("Snowball").Transform.Position.Y, 0.05f);
        // Lift has no Rigidbody, so this role can only come from physics noticing that code moves
        // its collider.
        Assert.Contains(game.World.GetDebugShapes(), d => d.Role == DebugShapeRole.Kinematic);
    }

    [Fact]
    public void What_hangs_under_a_character_stays_the_characters_on_a_carrier_with_a_rigid_body()
    {
        using var game = Start(s =>
        {
            var car = Box(s, "CableCar", new Vector3(0f, -0.25f, 0f), new Vector3(4f, 0.5f, 4f));
            car.Add(new Rigidbody { IsKinematic = true });
            var player = Controller(s, "Player", Vector3.Zero);
            var leaf = s.CreateObject("Leaf", player);
            leaf.Add(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        });
        game.Run(10);
        game.Get("Player").Transform.SetParent(game.Get("CableCar").Transform);
        game.Run(10);
        // Leaf is now below the CableCar's body in the hierarchy, but the character in between
        // keeps its collider from attaching to it. The car's own box does attach.
        Assert.Null(game.Get<SphereCollider>("Leaf").AttachedRigidbody);
        Assert.Same(game.Get<Rigidbody>("CableCar"), game.Get<BoxCollider>("CableCar").AttachedRigidbody);
        Assert.True(game.Get<CharacterController>("Player").IsGrounded);
        // Riding as a child: the car's motion is counted once, by the parenting.
        var car = game.Get("CableCar").Transform;
        var player = game.Get("Player").Transform;
        // Taken before the car moves. If the controller added the carrier's motion to what
        // parenting already gives, the player would drift by up to 30 × 0.05 = 1.5 along X, far
        // over the tolerance.
        var offset = player.Position - car.Position;
        for (int i = 0; i < 30; i++)
        {
            car.Position += new Vector3(0.05f, 0.01f, 0f);
            game.Run(1);
        }
        Assert.Equal(offset, player.Position - car.Position, new Vector3Tolerance(0.02f));
        Assert.True(game.Get<CharacterController>("Player").IsGrounded);
    }

    [Fact]
    public void Layers_kept_apart_let_a_body_fall_through_the_floor()
    {
        using var game = Start(s =>
        {
            // Layers and the rule between them are set while the scene is built, before any step
            // can make contact.
            Floor(s).Layer = 4;
            Snowball(s).Layer = 6;
            s.Engine.GetSystem<PhysicsWorld>().IgnoreLayerCollision(4, 6);
        });
        game.Run(120);
        // On the floor the ball would stop at 0.25; two seconds of free fall from 10 take it far
        // below −2.
        Assert.True(game.Get("Snowball").Transform.Position.Y < -2f);
        // Set as (4, 6) and read as (6, 4), because the rule holds for the pair in either order.
        Assert.True(game.World.GetIgnoreLayerCollision(6, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.World.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void A_copy_of_a_template_shot_is_a_body_of_its_own()
    {
        using var game = Start(s => { }, frameTime: 0.02);
        // Made outside any scene, so the template must not become a body itself: the count at the
        // end is 2, not 3.
        var template = new SceneObject("Shot");
        template.Add(new SphereCollider { Radius = 0.1f });
        template.Add(new Rigidbody { UseGravity = false });
        var a = game.Engine.Instantiate(template, new Vector3(0f, 1f, 0f));
        var b = game.Engine.Instantiate(template, new Vector3(0f, 3f, 0f));
        a.GetComponent<Rigidbody>()!.Velocity = new Vector3(5f, 0f, 0f);
        game.Run(10);
        // 10 frames × 0.02 s × 5 = 1. The other copy stays at 0, so a velocity set on one copy
        // must not reach the other.
        Assert.Equal(1f, a.Transform.Position.X, 0.01f);
        Assert.Equal(0f, b.Transform.Position.X, 0.01f);
        Assert.Equal(2, game.World.Rigidbodies.Count);
    }

    [Fact]
    public void Runs_repeat_exactly()
    {
        static Vector3[] Run()
        {
            using var game = Start(s =>
            {
                Floor(s);
                // Balls stand 0.3 apart along X but are 0.8 wide, so they knock into each other on
                // landing and the repeat covers contacts as well as free fall.
                for (int i = 0; i < 6; i++)
                {
                    var o = s.CreateObject("Ball" + i);
                    o.Transform.LocalPosition = new Vector3(i * 0.3f, 2f + i, 0.1f * i);
                    o.Add(new SphereCollider { Radius = 0.4f });
                    o.Add(new Rigidbody());
                }
            });
            game.Run(180);
            // ToArray reads the positions now, before the using disposes the game on return.
            return Enumerable.Range(0, 6).Select(i => game.Get("Ball" + i).Transform.Position).ToArray();
        }
        // Each call builds a new game, and the positions are compared exactly, so any difference
        // in contact order or rounding shows.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void The_debug_view_lists_every_collider_with_its_role()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Box(s, "Zone", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
            Snowball(s);
            Controller(s, "Player", new Vector3(3f, 0f, 0f));
        });
        game.Run(1);
        var shapes = game.World.GetDebugShapes();
        // The list is compared in order, which here is the order the objects were created in; the
        // size check below relies on Floor being first.
        Assert.Equal(
            [(DebugShapeKind.Box, DebugShapeRole.Static), (DebugShapeKind.Box, DebugShapeRole.Trigger), (DebugShapeKind.Sphere, DebugShapeRole.Dynamic), (DebugShapeKind.Capsule, DebugShapeRole.Controller)],
            shapes.Select(d => (d.Kind, d.Role)));
        Assert.Equal(new Vector3(40f, 1f, 40f), shapes[0].Size);
    }
}
