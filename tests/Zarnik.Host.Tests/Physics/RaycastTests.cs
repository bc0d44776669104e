/*
 * Checks the ray and sphere queries of PhysicsWorld against small scenes whose hit distances can
 * be worked out by hand. Corridor builds the row of three colliders shared by the mask, distance
 * and list tests, while the other queries get a scene of their own. Only the scale test runs a
 * frame; the rest query straight after building or changing the scene, so colliders must be
 * visible to queries without a physics step.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using static Zarnik.Host.Tests.Physics.PhysicsFixture;

namespace Zarnik.Host.Tests.Physics;

public class RaycastTests
{
    private static PhysicsFixture Corridor() => Start(s =>
    {
        // Along +Z from the origin: a trigger at 2, a box on layer 3 at 4, a ball on layer 5 at 7.
        Box(s, "Zone", new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 0.5f), trigger: true);
        Box(s, "Crate", new Vector3(0f, 0f, 4f), new Vector3(1f, 1f, 1f)).Layer = 3;
        var ball = s.CreateObject("Ball");
        ball.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
        ball.Layer = 5;
        ball.Add(new SphereCollider { Radius = 0.5f });
    });

    /// <summary>
    /// Expected distances are centre minus half the depth or radius: Zone 2 − 0.25 = 1.75, Crate 4
    /// − 0.5 = 3.5, Ball 7 − 0.5 = 6.5. No collider is on layer 1, so that mask must miss.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggers.Ignore, "Crate", 3.5f)]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggers.Collide, "Zone", 1.75f)]
    [InlineData(1 << 5, QueryTriggers.Ignore, "Ball", 6.5f)]
    [InlineData(1 << 5, QueryTriggers.Collide, "Ball", 6.5f)]
    [InlineData(1 << 1, QueryTriggers.Collide, null, 0f)]
    public void Hits_the_nearest_collider_in_the_mask(int mask, QueryTriggers triggers, string? expected, float distance)
    {
        using var game = Corridor();
        // The direction has length 2 on purpose: distances must come back in world units, so Crate
        // is at 3.5 and not at 1.75 direction lengths.
        bool hit = game.World.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), 100f, mask, triggers, out var h);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Object.Name);
        Assert.Equal(distance, h.Distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, distance), h.Point, new Vector3Tolerance(1e-3f));
        Assert.Equal(-Vector3.UnitZ, h.Normal, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void Respects_the_maximum_distance_and_skips_what_it_starts_inside()
    {
        using var game = Corridor();
        // A reach of 3 ends short of Crate's near face at 3.5, and Zone is left out as a trigger.
        Assert.False(game.World.Raycast(Vector3.Zero, Vector3.UnitZ, 3f, PhysicsWorld.AllLayers, QueryTriggers.Ignore, out _));
        // Starts at Crate's centre, so Crate itself must not be reported; Ball's near face is 2.5
        // further on.
        Assert.True(game.World.Raycast(new Vector3(0f, 0f, 4f), Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, QueryTriggers.Ignore, out var h));
        Assert.Equal("Ball", h.Object.Name);
    }

    [Fact]
    public void Sees_a_collider_at_once_and_not_after_it_is_switched_off()
    {
        using var game = Start(s => Floor(s));
        // Added to the running scene with no frame before the query.
        var box = Box(game.Engine.ActiveScene, "Late", new Vector3(0f, 1f, 3f), Vector3.One);
        Assert.True(game.World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var h));
        Assert.Equal("Late", h.Object.Name);
        box.GetComponent<BoxCollider>()!.Enabled = false;
        // The ray runs at height 1, above the floor's top at 0, so only Late could be hit.
        Assert.False(game.World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _));
        // A collider moved by code is found where it is now, not where the last step saw it.
        box.GetComponent<BoxCollider>()!.Enabled = true;
        box.Transform.Position = new Vector3(0f, 1f, 8f);
        Assert.True(game.World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out h));
        // The box is 1 deep, so its near face is at 8 − 0.5.
        Assert.Equal(7.5f, h.Distance, 1e-3f);
    }

    [Fact]
    public void A_collider_follows_its_objects_world_scale_even_when_it_changes()
    {
        using var game = Start(s =>
        {
            var parent = s.CreateObject("Holder");
            parent.Transform.LocalScale = new Vector3(1f, 1f, 4f);
            var box = s.CreateObject("Crate", parent);
            box.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
            box.Add(new BoxCollider { Center = new Vector3(0f, 0f, 0.5f) });
        });
        // Centre at z = (2 + 0.5) × 4 = 10, depth 4: the near face at 8.
        Assert.True(game.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal(8f, h.Distance, 1e-3f);
        game.Get("Holder").Transform.LocalScale = Vector3.One;
        game.Run(1);
        Assert.True(game.World.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        // Only the parent's scale changed, and the child's collider must follow it: centre 2.5,
        // depth 1, near face at 2.
        Assert.Equal(2f, h.Distance, 1e-3f);
    }

    [Fact]
    public void A_ground_ray_finds_a_mesh_floor_below()
    {
        using var game = Start(s =>
        {
            var o = s.CreateObject("Ice");
            o.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            o.Transform.LocalScale = new Vector3(2f, 1f, 2f);
            var mesh = o.Add(new MeshCollider());
            // The index order makes both triangles face up: for 0, 2, 1 the edges (2, 0, 2) and
            // (2, 0, 0) have the cross product (0, 4, 0). Reversing it would turn the floor over
            // and make the ray from above miss.
            mesh.SetMesh([new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)], [0, 2, 1, 0, 3, 2]);
        });
        // The scale of 2 stretches the quad to ±2 at height 0.5, so x = 1.5 lies on it only
        // because the scale is applied, and the ray drops 2 − 0.5 = 1.5. The next ray, at x = 2.5,
        // passes outside the edge.
        Assert.True(game.World.Raycast(new Vector3(1.5f, 2f, 1f), -Vector3.UnitY, 3f, PhysicsWorld.AllLayers, QueryTriggers.Ignore, out var h));
        Assert.Equal("Ice", h.Object.Name);
        Assert.Equal(1.5f, h.Distance, 1e-3f);
        Assert.False(game.World.Raycast(new Vector3(2.5f, 2f, 0f), -Vector3.UnitY, 3f, PhysicsWorld.AllLayers, QueryTriggers.Ignore, out _));
        // Triangles are one-sided for rays: from below the floor is not there.
        Assert.False(game.World.Raycast(new Vector3(1.5f, -1f, 1f), Vector3.UnitY, 3f, PhysicsWorld.AllLayers, QueryTriggers.Ignore, out _));
    }

    [Fact]
    public void Ray_all_and_sphere_overlap_list_every_collider()
    {
        using var game = Corridor();
        var hits = new List<RaycastHit>();
        game.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, QueryTriggers.Collide, hits);
        // The comparison is by position, so the hits must also come nearest first.
        Assert.Equal(["Zone", "Crate", "Ball"], hits.Select(h => h.Object.Name));
        var near = new List<Collider>();
        // The sphere covers z from 2 to 4. It reaches into Zone, which ends at 2.25 but is ignored
        // as a trigger, and into Crate, which starts at 3.5; Ball is out of reach.
        game.World.OverlapSphere(new Vector3(0f, 0f, 3f), 1f, PhysicsWorld.AllLayers, QueryTriggers.Ignore, near);
        Assert.Equal(["Crate"], near.Select(c => c.Name));
    }

    [Fact]
    public void Bad_mesh_input_is_refused_with_a_clear_error()
    {
        var mesh = new MeshCollider();
        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.One], [0, 1]));
        // Three vertices allow indices 0 to 2, so 3 is out of range.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 3]));
    }
}
