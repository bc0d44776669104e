/*
 * Runs engines for counted frames and compares texture offsets, sky rotation and material swaps
 * with values worked out from the elapsed time. AnimatedUVs adds to its own offset frame by frame,
 * while UVAnimation and UVAnimationX take theirs from the engine's time, so the two kinds behave
 * differently after being switched off. Surface creates a renderer with its materials and Sky
 * reads the active scene's skybox. The dust test uses a timer that counts only visible time.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Effects;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.Effects;

/// <summary>Scrolling textures, the turning sky and the dust that goes after a while.</summary>
public class TextureAndSkyTests
{
    /// <summary>
    /// The expected values multiply frame counts by this, so it has to equal the engine's step.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static Renderer Surface(Scene scene, string name, params Material[] materials)
    {
        var r = scene.CreateObject(name).Add(new Renderer());
        // With no materials passed, the surface gets a single one named after itself.
        r.SharedMaterials = materials.Length > 0 ? materials : [new Material(name)];
        return r;
    }

    /// <summary>
    /// The caller must have set a skybox, as the result is used without a null check.
    /// </summary>
    private static Material Sky(Engine engine) => RenderSettings.Of(engine.ActiveScene).Skybox!;

    [Fact]
    public void Animated_uvs_count_on_while_the_renderer_is_off_and_the_texture_jumps_ahead_when_it_shows()
    {
        AnimatedUVs uvs = null!;
        Renderer water = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, scene =>
        {
            water = Surface(scene, "Acqua");
            uvs = water.Owner.Add(new AnimatedUVs { uvAnimationRate = new Vector2(0.3f, -0.6f) });
        });
        // Sixty frames make one second, so each offset equals its rate.
        engine.RunFrames(60);
        var material = water.Material!;
        Assert.Equal(0.3f, material.MainTextureOffset.X, 3);
        Assert.Equal(-0.6f, material.MainTextureOffset.Y, 3);

        water.Enabled = false;
        engine.RunFrames(120);
        // Two seconds hidden leave the material at 0.3 while uvOffset goes on to 0.3 * 3 = 0.9.
        Assert.Equal(0.3f, material.MainTextureOffset.X, 3);
        Assert.Equal(0.9f, uvs.uvOffset.X, 3);

        water.Enabled = true;
        engine.RunFrames(1);
        // 60 + 120 + 1 frames have been counted, so X jumps to 0.905 in a single frame.
        Assert.Equal(0.3f * 181 * Frame, material.MainTextureOffset.X, 3);
        Assert.Equal(-0.6f * 181 * Frame, material.MainTextureOffset.Y, 3);
    }

    [Fact]
    public void Animated_uvs_move_only_the_chosen_material_and_texture_and_say_once_when_the_slot_is_missing()
    {
        Renderer pool = null!, single = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, scene =>
        {
            pool = Surface(scene, "Vasca", new Material("Bordo"), new Material("Acqua"));
            pool.Owner.Add(new AnimatedUVs { materialIndex = 1, textureName = "_DetailTex", uvAnimationRate = new Vector2(0f, 1f) });
            single = Surface(scene, "Pozza");
            // This surface has one material, so slot 1 does not exist.
            single.Owner.Add(new AnimatedUVs { materialIndex = 1 });
        });
        engine.RunFrames(30);
        var edge = pool.SharedMaterials[0]!;
        var water = pool.SharedMaterials[1]!;
        // Neither the other slot nor the main texture of the chosen slot may move.
        Assert.Equal(Vector2.Zero, edge.GetTextureOffset("_DetailTex"));
        Assert.Equal(Vector2.Zero, water.MainTextureOffset);
        Assert.Equal(0.5f, water.GetTextureOffset("_DetailTex").Y, 3);

        Assert.Equal(Vector2.Zero, single.SharedMaterial!.MainTextureOffset);
        // Single over 30 frames shows that the error is logged once and not on each frame.
        Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "AnimatedUVs on 'Pozza': material 1 does not exist, the renderer has 1.");
        // Counting goes on without a material to move: half a second gives 0.5, from a default X
        // rate of 1.
        Assert.Equal(0.5f, single.Owner.GetComponent<AnimatedUVs>()!.uvOffset.X, 3);
    }

    [Fact]
    public void Time_driven_scrolls_keep_in_step_whenever_they_start_and_go_along_their_own_axis()
    {
        Renderer first = null!, late = null!, sideways = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, scene =>
        {
            first = Surface(scene, "Cascata");
            first.Owner.Add(new UVAnimation { scrollSpeed = -0.4f });
            late = Surface(scene, "CascataDopo");
            late.Owner.Add(new UVAnimation { scrollSpeed = -0.4f });
            // Kept inactive for the first 45 frames. Counting from its own start would leave it
            // 0.75 s behind, an offset difference of 0.3.
            late.Owner.SetActive(false);
            sideways = Surface(scene, "Fiume");
            sideways.Owner.Add(new UVAnimationX());
        });
        engine.RunFrames(45);
        late.Owner.SetActive(true);
        engine.RunFrames(45);
        float t = engine.Time.Time;
        // Compared without tolerance, so the component has to form the same float product from the
        // same time.
        Assert.Equal(new Vector2(0f, -0.4f * t), first.Material!.MainTextureOffset);
        Assert.Equal(first.Material!.MainTextureOffset, late.Material!.MainTextureOffset);
        Assert.Equal(new Vector2(-0.5f * t, 0f), sideways.Material!.MainTextureOffset);
    }

    [Fact]
    public void A_pause_holds_every_scroll_and_the_sky_and_resuming_moves_them_on()
    {
        Renderer counted = null!, timed = null!, sideways = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, scene =>
        {
            RenderSettings.Of(scene).Skybox = new Material("Cielo");
            scene.CreateObject("Cielo").Add(new RotatingSkybox { adjustment = 2f });
            counted = Surface(scene, "Pozza");
            counted.Owner.Add(new AnimatedUVs());
            timed = Surface(scene, "Cascata");
            timed.Owner.Add(new UVAnimation());
            sideways = Surface(scene, "Fiume");
            sideways.Owner.Add(new UVAnimationX());
        });
        engine.RunFrames(30);
        // A local function, so each call reads the offsets anew; held stays as a copy from before
        // the pause.
        Vector2[] Offsets() => [counted.Material!.MainTextureOffset, timed.Material!.MainTextureOffset, sideways.Material!.MainTextureOffset];
        var held = Offsets();
        float sky = Sky(engine).GetFloat(RenderSettings.SkyRotationProperty);
        Assert.Equal(2f * engine.Time.Time, sky, 4);

        // Scaled time stands still, though 90 more frames run.
        engine.Time.TimeScale = 0f;
        engine.RunFrames(90);
        Assert.Equal(held, Offsets());
        Assert.Equal(sky, Sky(engine).GetFloat(RenderSettings.SkyRotationProperty));

        engine.Time.TimeScale = 1f;
        engine.RunFrames(30);
        var moved = Offsets();
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotEqual(held[i], moved[i]));
        // The sky goes on from where it was held, adding 2 * 0.5 = 1. Counting the pause as well
        // would add another 3.
        Assert.Equal(sky + 2f * 30 * Frame, Sky(engine).GetFloat(RenderSettings.SkyRotationProperty), 3);
    }

    [Fact]
    public void A_turning_sky_without_a_sky_material_does_nothing()
    {
        using var engine = GameFixture.Start(SceneIndex.Level1, scene => scene.CreateObject("Cielo").Add(new RotatingSkybox { adjustment = 2f }));
        engine.RunFrames(10);
        Assert.Null(RenderSettings.Of(engine.ActiveScene).Skybox);
        // A missing skybox is an accepted case, so it must not be reported as an error either.
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Dust_turns_invisible_once_it_has_been_seen_for_its_life_time_and_never_comes_back()
    {
        Renderer dust = null!;
        TerraParticles2 fade = null!;
        var seen = new Material("Polvere");
        // The swap is checked by reference, so the component must assign this very material.
        var gone = new Material("Trasparente", Color.Clear) { Mode = RenderMode.Transparent };
        using var engine = GameFixture.Start(SceneIndex.Title, scene =>
        {
            dust = scene.CreateObject("PolvereTerra").Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = seen, Enabled = false });
            fade = scene.CreateObject("Polvere").Add(new TerraParticles2 { terraparticles = dust.Owner, transparent = gone });
        });
        // Hidden time does not count.
        engine.RunSeconds(5f);
        Assert.Equal(0f, fade.timer);

        dust.Enabled = true;
        engine.RunSeconds(2f);
        dust.Enabled = false;
        engine.RunSeconds(2f);
        dust.Enabled = true;
        // 2 s and 0.9 s of visible time make 2.9, just under the life time of 3 s; the 2 s hidden
        // in between are left out. The next 0.15 s brings it to 3.05.
        engine.RunSeconds(0.9f);
        Assert.Same(seen, dust.SharedMaterial);
        engine.RunSeconds(0.15f);
        Assert.Same(gone, dust.SharedMaterial);

        // The timer is never reset: putting the old look back lasts one frame.
        dust.SharedMaterial = seen;
        engine.RunFrames(1);
        Assert.Same(gone, dust.SharedMaterial);
        Assert.True(fade.timer >= 3f);
    }
}
