/*
 * Walks the characters through water and ice volumes and checks the speeds, gravity, smoothing,
 * splashes and sounds they leave, then tests the ground ray that recognises ice by material.
 * WithVolumes lays triggers across the route, WalkTo brings a character past a given x, and Speeds
 * and Splashes read the outcome. Values are checked inside a volume and again beyond it, since
 * leaving sets fixed values instead of restoring earlier ones.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests.Player;

/// <summary>Water and ice volumes crossed by the game's characters, and the ice detector's ground ray.</summary>
public class IceAndWaterTests
{
    /// <summary>
    /// Splash objects in the scene keep the name of their template, which is how Splashes counts
    /// them.
    /// </summary>
    private const string SplashName = "TestSplash";

    /// <summary>Volumes across the route as (tag, from x, to x); the player's water colliders get a sound and a splash.</summary>
    private static PlayerWorld WithVolumes(params (string tag, float from, float to)[] volumes) => PlayerWorld.WithCharacters(b =>
    {
        int i = 0;
        foreach (var (tag, from, to) in volumes)
            b.Object("Volume" + i++).Tagged(tag).At((from + to) / 2, 0.5f, 0).Sized(to - from, 1, 30).Box(trigger: true);
        // Does not play by itself, so its PlayCount counts only the plays that the water colliders
        // start.
        var sound = b.Object("WaterSound").Add<AudioSource>(s => { s.Clip = SoundSynth.Splash("s"); s.PlayOnEnable = false; });
        // Made directly and not through the builder, so the template is not among the scene's
        // objects and does not add to the splash count.
        var splash = new SceneObject(SplashName);
        foreach (var w in b.Player!.GetComponents<PlayerWaterCollider>())
        {
            w.audioacqua = sound.Owner;
            w.splashparticle = splash;
        }
    });

    /// <summary>
    /// Holds forward from the next frame and stops once the character has passed x. The input lasts
    /// longer than the 1200 frames allowed, so it cannot run out on the way, and a later call
    /// simply continues the walk.
    /// </summary>
    private static void WalkTo(PlayerWorld w, int player, float x)
    {
        w.Script.SetAxis(player, "Vertical", 1f, w.FrameCount + 1, w.FrameCount + 2000);
        w.RunUntil(_ => w.Character(player).Transform.Position.X > x, 1200);
        w.Run(3); // trigger events come with the next fixed step
    }

    /// <summary>
    /// Bundles the six values in a fixed order so that one comparison covers them all: three
    /// speeds, then three animation bounds.
    /// </summary>
    private static (float walk, float trot, float run, float walkMax, float trotMax, float runMax) Speeds(PlayerMovement c) =>
        (c.walkSpeed, c.trotSpeed, c.runSpeed, c.walkMaxAnimationSpeed, c.trotMaxAnimationSpeed, c.runMaxAnimationSpeed);

    private static int Splashes(PlayerWorld w) => w.Engine.Walk().Count(o => o.Name == SplashName);

    [Fact]
    public void In_water_Zarnik_is_slower_and_leaving_sets_the_fixed_land_values()
    {
        using var world = WithVolumes((Tags.Acqua, 3, 6));
        var c = world.Controller;
        c.walkSpeed = 3f; c.trotSpeed = 3.5f; // as after some other zone: not put back on leaving
        var sound = world.Engine.Find("WaterSound")!.GetComponent<AudioSource>()!;

        WalkTo(world, 0, 3.5f);
        Assert.Equal((2f, 2f, 4f, 0.5f, 0.5f, 1f), Speeds(c));
        Assert.Equal(1, Splashes(world));
        Assert.Equal(1, sound.PlayCount);

        WalkTo(world, 0, 6.5f);
        Assert.Equal((4f, 5f, 8f, 1.5f, 1f, 2f), Speeds(c));
        Assert.Equal(2, Splashes(world));
        Assert.Equal(2, sound.PlayCount);
        // Two splashes exist by now, one from going in and one from climbing out; the lower one is
        // the latter.
        var low = world.Engine.Walk().Where(o => o.Name == SplashName).Min(o => o.Transform.Position.Y);
        Assert.True(low < world.Zarnik.Transform.Position.Y - 0.3f, "the climbing-out splash is 0.35 below");
    }

    /// <summary>
    /// The pools overlap from x = 5 to 6. At x = 7 Zarnik has left the first but stands in the
    /// second, and the land values from that exit are in force: an exit does not look at other
    /// water he is still in.
    /// </summary>
    [Fact]
    public void Leaving_one_of_two_overlapping_pools_restores_the_land_values_although_still_in_water()
    {
        using var world = WithVolumes((Tags.Acqua, 3, 6), (Tags.Acqua, 5, 12));
        WalkTo(world, 0, 5.2f);
        Assert.Equal((2f, 2f, 4f, 0.5f, 0.5f, 1f), Speeds(world.Controller));
        WalkTo(world, 0, 7f);
        Assert.Equal((4f, 5f, 8f, 1.5f, 1f, 2f), Speeds(world.Controller));
    }

    /// <summary>
    /// Unlike real water, this volume acts on entry alone: the counts stay at one after leaving,
    /// and no speed changes.
    /// </summary>
    [Fact]
    public void A_splash_volume_only_splashes_and_sounds()
    {
        using var world = WithVolumes((Tags.AcquaSchizzo, 3, 6));
        var before = Speeds(world.Controller);
        WalkTo(world, 0, 3.5f);
        Assert.Equal(1, Splashes(world));
        WalkTo(world, 0, 7f);
        Assert.Equal(1, Splashes(world));
        Assert.Equal(1, world.Engine.Find("WaterSound")!.GetComponent<AudioSource>()!.PlayCount);
        Assert.Equal(before, Speeds(world.Controller));
    }

    [Fact]
    public void The_companion_in_water_changes_speed_and_gravity_not_its_animation_bounds()
    {
        using var world = WithVolumes((Tags.Acqua, 3, 6));
        // The volumes reach only to z = −15, so Zarnik at −20 stays dry and any splash would have
        // to come from the companion.
        world.Zarnik.Transform.Position = new Vector3(0, 0.1f, -20);
        var c = world.CompanionController;
        var bounds = (c.walkMaxAnimationSpeed, c.trotMaxAnimationSpeed, c.runMaxAnimationSpeed);
        WalkTo(world, 1, 3.5f);
        Assert.Equal((2f, 2f, 4f, 20f), (c.walkSpeed, c.trotSpeed, c.runSpeed, c.gravity));
        WalkTo(world, 1, 6.5f);
        Assert.Equal((4f, 5f, 8f, 40f), (c.walkSpeed, c.trotSpeed, c.runSpeed, c.gravity));
        Assert.Equal(bounds, (c.walkMaxAnimationSpeed, c.trotMaxAnimationSpeed, c.runMaxAnimationSpeed));
        Assert.Equal(0, Splashes(world));
    }

    /// <summary>
    /// The smoothing drops to 2 on the ice and goes to 9 on leaving, for both characters. The one
    /// not walking is moved out of the volume's reach.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_ice_zone_slows_the_speed_smoothing_and_leaving_sets_9(int player)
    {
        using var world = WithVolumes((Tags.Ghiaccio, 3, 6));
        world.Character(1 - player).Transform.Position = new Vector3(0, 0.1f, -20);
        var c = world.Movement(player);
        WalkTo(world, player, 3.5f);
        Assert.Equal(2f, c.speedSmoothing);
        WalkTo(world, player, 6.5f);
        Assert.Equal(9f, c.speedSmoothing);
    }

    /// <summary>
    /// The last three are the ways to miss ice: another material, nothing drawn to take a material
    /// from, and a ray that ends before the ground.
    /// </summary>
    public enum Ground { IceMaterial, IceMaterialByName, OtherMaterial, NoRenderer, RayTooShort }

    [Theory]
    [InlineData(Ground.IceMaterial, true)]
    [InlineData(Ground.IceMaterialByName, true)]   // another material object named "Ice" counts too
    [InlineData(Ground.OtherMaterial, false)]
    [InlineData(Ground.NoRenderer, false)]
    [InlineData(Ground.RayTooShort, false)]
    public void The_ice_detector_knows_ice_by_the_ground_material_name(Ground ground, bool onIce)
    {
        // Shared by the slab and the detector's list, except in the by-name case, where the list
        // gets a separate material with an equal name.
        var ice = new Material("Ice", new Color(0.8f, 0.9f, 1f));
        using var world = PlayerWorld.WithCharacters(b =>
        {
            // The slab's top lies at y = 0.1 and its edge at x = 4; both characters start just
            // above it at y = 0.2.
            var slab = b.Object("Slab").At(0, 0.05f, 0).Sized(8, 0.1f, 8).Box();
            if (ground != Ground.NoRenderer)
                slab.Shows(MeshKind.Box, ground == Ground.OtherMaterial ? new Material("Grass") : ice);
            foreach (var who in new[] { b.Player!, b.Companion! })
            {
                who.Transform.Position = new Vector3(0, 0.2f, who.Transform.Position.Z);
                var d = who.GetComponent<IceDetection>()!;
                d.iceMaterials.Add(ground == Ground.IceMaterialByName ? new Material("Ice") : ice);
                if (ground == Ground.RayTooShort) d.distance = 0.05f;
            }
        });
        world.Run(10);
        Assert.Equal(onIce, world.Controller.onIce);
        Assert.Equal(onIce, world.CompanionController.onIce);

        // Walking off the slab clears it again.
        world.Script.SetAxis(0, "Vertical", 1f, 11, 200);
        // Beyond x = 5 the slab is a full unit behind, so the ray can no longer meet it.
        world.RunUntil(w => w.Zarnik.Transform.Position.X > 5f, 400);
        Assert.False(world.Controller.onIce);
    }
}
