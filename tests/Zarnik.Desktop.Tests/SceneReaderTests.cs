/*
 * Builds small scenes in an engine without a window and checks the plain drawing data that
 * SceneReader takes from them. Start builds the scene and runs one frame, Shape and MainCamera
 * place objects in it, and Read fills a new WorldFrame and UiFrame for a 1280 by 720 view at a
 * given quality level. Read runs no engine frame itself, so a test can change a component after
 * Start, or ask for another quality, and compare readings of the same moment.
 */
using System.Numerics;
using Zarnik.Desktop.App;
using Zarnik.Desktop.Drawing;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Desktop.Tests;

/// <summary>What the drawing reads from a scene's models: no raylib involved, so it runs headless.</summary>
public class SceneReaderTests
{
    /// <summary>
    /// Runs the build callback and one frame before returning, so variables captured by the
    /// callback are set by then and particle bursts due at time 0 have gone off. The caller must
    /// dispose the engine.
    /// </summary>
    private static Engine Start(Action<Scene> build)
    {
        var engine = new Engine(new EngineOptions { BuildList = new BuildList([new SceneDefinition("Fixture", build)]) });
        engine.StartScene(0);
        engine.RunFrame();
        return engine;
    }

    /// <summary>
    /// New frames are made for each call, so results of several reads can be held side by side
    /// without one overwriting another.
    /// </summary>
    private static (WorldFrame world, UiFrame ui) Read(Engine engine, int quality = 5)
    {
        var world = new WorldFrame();
        var ui = new UiFrame();
        new SceneReader(engine).Read(world, ui, 1280, 720, RenderQuality.ForLevel(quality));
        return (world, ui);
    }

    /// <summary>
    /// Assigns through SharedMaterial so that the renderer holds the very instance passed in, which
    /// the test for copies later compares by reference.
    /// </summary>
    private static Renderer Shape(Scene scene, string name, Vector3 at, Material material, MeshKind kind = MeshKind.Box)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var r = obj.Add(new Renderer { Mesh = kind });
        r.SharedMaterial = material;
        return r;
    }

    private static void MainCamera(Scene scene, Vector3 at)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = at;
        cam.Add(new Camera());
    }

    [Fact]
    public void Reads_materials_as_placed_without_making_copies()
    {
        var shared = new Material("Tear", new Color(0.5f, 0.8f, 1f, 0.4f)) { Mode = RenderMode.Transparent };
        shared.SetFloat("_Progress", 0.25f);
        shared.MainTextureOffset = new Vector2(0.5f, -1f);
        Renderer? tear = null, hidden = null;
        using var engine = Start(scene =>
        {
            MainCamera(scene, new Vector3(0, 1, -5));
            tear = Shape(scene, "Tear", new Vector3(0, 1, 2), shared, MeshKind.Sphere);
            Shape(scene, "Wall", new Vector3(2, 1, 2), new Material("Wall", new Color(1, 0, 0, 0.3f)));
            hidden = Shape(scene, "Hidden", new Vector3(0, 0, 0), new Material("Hidden"));
        });
        // Switched off only after the frame has run, so the reader must go by the state at the
        // time of reading: three shapes placed, two meshes expected.
        hidden!.Enabled = false;
        var (world, _) = Read(engine);

        Assert.Equal(2, world.Meshes.Count);
        var t = world.Meshes.Single(m => m.Shape == MeshShape.Sphere);
        Assert.Equal(0.25f, t.Progress);
        Assert.Equal(new Vector2(0.5f, -1f), t.TextureOffset);
        Assert.Equal(0.4f, t.Color.W, 3);
        // An opaque material draws opaque whatever its alpha says.
        Assert.Equal(1f, world.Meshes.Single(m => m.Shape == MeshShape.Box).Color.W);
        // Had reading swapped in a copy for this renderer, the values above would still match;
        // only the reference shows it.
        Assert.Same(shared, tear!.SharedMaterial);
        Assert.Equal(new Vector3(0, 1, -5), world.Camera.Position);
    }

    [Fact]
    public void The_main_camera_draws_and_without_any_camera_nothing_does()
    {
        using var engine = Start(scene =>
        {
            var other = scene.CreateObject("Other");
            other.Transform.Position = new Vector3(9, 9, 9);
            // This camera is created first and has the higher Depth, so neither order nor depth
            // may win over the main camera's tag.
            other.Add(new Camera { Depth = 5 });
            MainCamera(scene, new Vector3(1, 2, 3));
        });
        Assert.Equal(new Vector3(1, 2, 3), Read(engine).world.Camera.Position);

        using var empty = Start(_ => { });
        Assert.False(Read(empty).world.HasCamera);
    }

    [Fact]
    public void Sky_rotation_and_fog_come_from_the_scenes_settings()
    {
        using var engine = Start(scene =>
        {
            MainCamera(scene, Vector3.Zero);
            var s = RenderSettings.Of(scene);
            s.Skybox = new Material("Sky");
            s.Skybox.SetFloat("_Rotation", 42f);
            s.Fog = true;
            s.FogStart = 10f;
            s.FogEnd = 20f;
        });
        var (world, _) = Read(engine);
        Assert.True(world.Sky.Visible);
        Assert.Equal(42f, world.Sky.Rotation);
        Assert.Equal((10f, 20f), (world.Light.FogStart, world.Light.FogEnd));
    }

    [Fact]
    public void Each_texture_keeps_its_own_offset_and_scale_and_a_renderer_beside_particles_tints_them()
    {
        // The main texture gets only an offset and the detail texture both an offset and a scale,
        // all different, so values mixed up between the two would show. The main scale must stay
        // at one.
        var water = new Material("Water") { MainTexture = Texture.Noise("Ripples", Color.Black, Color.White) };
        water.MainTextureOffset = new Vector2(0.25f, 0f);
        water.SetTexture(Material.DetailTextureProperty, Texture.Noise("Ripples2", Color.Black, Color.White, seed: 2));
        water.SetTextureOffset(Material.DetailTextureProperty, new Vector2(0f, -0.5f));
        water.SetTextureScale(Material.DetailTextureProperty, new Vector2(3f, 2f));
        Renderer dust = null!;
        using var engine = Start(scene =>
        {
            MainCamera(scene, new Vector3(0, 1, -5));
            Shape(scene, "Pool", Vector3.Zero, water, MeshKind.Plane);
            var o = scene.CreateObject("Dust");
            o.Transform.Position = new Vector3(0, 1, 0);
            // With no steady emission the burst is the only source, and a lifetime of 5 seconds
            // outlasts the single frame, so the count is exactly 4.
            var sparks = o.Add(new ParticleSystem { EmissionRate = 0f, StartLifetime = 5f, Material = new Material("Spark", new Color(1f, 1f, 1f, 0.5f)) });
            sparks.Bursts.Add(new ParticleSystem.Burst(0f, 4));
            // MeshKind.None adds nothing to the mesh list, which is why the pool is the only mesh;
            // this renderer's material matters just for the tint.
            dust = o.Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = new Material("Sand", new Color(0.8f, 0.6f, 0.4f)) });
        });
        var (world, _) = Read(engine);
        var pool = Assert.Single(world.Meshes);
        Assert.Equal((new Vector2(0.25f, 0f), Vector2.One), (pool.TextureOffset, pool.TextureScale));
        Assert.Same(water.GetTexture(Material.DetailTextureProperty), pool.Detail);
        Assert.Equal((new Vector2(0f, -0.5f), new Vector2(3f, 2f)), (pool.DetailOffset, pool.DetailScale));

        Assert.Equal(4, world.Particles.Count);
        var tint = world.Particles[0].color;
        // The two materials are multiplied: green is 1 × 0.6 = 0.6, and alpha is 0.5 × 1 = 0.5.
        Assert.Equal(0.6f, tint.Y, 2);
        Assert.Equal(0.5f, tint.W, 2);
        // A clear material on the renderer hides every particle.
        dust.SharedMaterial = new Material("Clear", Color.Clear) { Mode = RenderMode.Transparent };
        Assert.Empty(Read(engine).world.Particles);
    }

    [Fact]
    public void Quality_sets_draw_distance_shadows_and_sparks()
    {
        using var engine = Start(scene =>
        {
            MainCamera(scene, Vector3.Zero);
            // A box one unit high centred at -0.5 has its top at 0, the height where the hero's
            // shadow is expected.
            Shape(scene, "Floor", new Vector3(0, -0.5f, 0), new Material("Floor")).Transform.LocalScale = new Vector3(500, 1, 500);
            Shape(scene, "Far", new Vector3(0, 0, 150), new Material("Far"));
            var hero = Shape(scene, "Hero", new Vector3(0, 1, 5), new Material("Hero"), MeshKind.Capsule);
            hero.Owner.Tag = "Player";
            hero.CastsBlobShadow = true;
            // Casts a shadow like the hero but carries no Player tag, the difference that decides
            // who keeps a shadow at level 1.
            var enemy = Shape(scene, "Enemy", new Vector3(3, 1, 5), new Material("Enemy"), MeshKind.Sphere);
            enemy.CastsBlobShadow = true;
            var sparks = scene.CreateObject("Sparks").Add(new ParticleSystem { EmissionRate = 0f, StartLifetime = 5f });
            sparks.Bursts.Add(new ParticleSystem.Burst(0f, 40));
        });
        // All three levels are read from the same engine state, so any difference comes from the
        // quality alone.
        var ultra = Read(engine, 5).world;
        var lowest = Read(engine, 0).world;
        var low = Read(engine, 1).world;

        Assert.Contains(ultra.Meshes, m => m.World.Translation.Z == 150);
        Assert.DoesNotContain(lowest.Meshes, m => m.World.Translation.Z == 150);
        Assert.Equal(2, ultra.Shadows.Count);
        Assert.Empty(lowest.Shadows);
        // The hero stands at (0, 1, 5) and the shadow lies below at height 0; the enemy's would
        // have been at x = 3.
        var only = Assert.Single(low.Shadows);
        Assert.Equal(new Vector3(0, 0, 5), only.Position);
        Assert.Equal(40, ultra.Particles.Count);
        // Level 0 keeps a quarter of the 40 sparks.
        Assert.Equal(10, lowest.Particles.Count);
    }

    [Fact]
    public void Interface_elements_arrive_in_window_pixels_from_the_top_with_group_alpha_and_selection()
    {
        using var engine = Start(scene =>
        {
            var canvas = UIBuilder.CreateCanvas(scene, "Canvas", 1280, 720);
            var group = UIBuilder.CreateElement(canvas.Owner, "Group", new Vector2(0.5f, 0.5f), new Vector2(1280, 720), Vector2.Zero);
            group.Owner.Add(new CanvasGroup { Alpha = 0.5f });
            var text = UIBuilder.CreateText(group.Owner, "Label", "<b>Hi</b>", Vector2.Zero, new Vector2(200, 50), Vector2.Zero, 30, TextAnchor.LowerLeft);
            // With anchor, pivot and position all zero, the label's lower left corner sits in the
            // lower left corner of the group, which is as large as the canvas.
            text.RectTransform!.Pivot = Vector2.Zero;
            text.RichText = true;
            var button = UIBuilder.CreateButton(canvas.Owner, "Button", "Go", new Vector2(0.5f, 0.5f), new Vector2(100, 40), Vector2.Zero);
            UIBuilder.CreateEventSystem(scene, button.Owner);
        });
        var ui = Read(engine).ui;
        var label = ui.Commands.First(c => c.Text == "Hi");
        // The label is 50 high and touches the bottom, so measured from the top it starts at 720 -
        // 50 = 670. The bold tags are gone from its text.
        Assert.Equal(new Vector4(0, 670, 200, 50), label.Rect);
        Assert.Equal(0.5f, label.Color.W, 3);
        // LowerLeft becomes -1 for left and 1 for bottom, as y grows downwards here.
        Assert.Equal((-1, 1), (label.AlignX, label.AlignY));
        // The centred button spans x from 640 - 50 = 590 and is 100 wide. An outline that starts
        // further left and is wider must surround it, marking the button handed to the event
        // system as selected.
        Assert.Contains(ui.Commands, c => c.Outline > 0f && c.Rect.X < 590 && c.Rect.Z > 100);
    }
}
