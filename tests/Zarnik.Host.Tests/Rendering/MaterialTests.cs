/*
 * Checks who owns a material, what a material stores, and which input textures and meshes refuse.
 * The central rule is that reading Renderer.Material has a side effect: the first read swaps the
 * shared material for a private copy, whereas SharedMaterial is read without copying. Tests that
 * need neither scene nor engine work on bare objects; the others start an engine and dispose it at
 * the end.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Reading_Material_gives_the_renderer_its_own_named_copy_once()
    {
        var leaf = new Material("Leaf", Color.Green);
        Renderer a = null!, b = null!;
        using var engine = ModelScene.Start(s =>
        {
            a = s.CreateObject("A").Add(new Renderer { SharedMaterial = leaf });
            b = s.CreateObject("B").Add(new Renderer { SharedMaterial = leaf });
        });

        // This read makes the copy. Afterwards SharedMaterial of the same renderer returns the
        // copy as well, while the other renderer keeps the original and its green colour.
        var own = a.Material!;
        own.Color = Color.Red;

        Assert.Equal("Leaf (Instance)", own.Name);
        Assert.NotSame(leaf, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(leaf, b.SharedMaterial);
        Assert.Equal(Color.Green, leaf.Color);
        Assert.Equal("Leaf (Instance)", a.Materials[0]!.Name);
    }

    [Fact]
    public void Setting_SharedMaterial_replaces_the_copy_and_a_later_read_copies_again()
    {
        var plain = new Material("Plain");
        var gold = new Material("Gold");
        var r = new Renderer { SharedMaterial = plain };
        // The value is discarded; the read only forces a private copy, so that the next assignment
        // has one to replace.
        _ = r.Material;
        r.SharedMaterial = gold;
        Assert.Same(gold, r.SharedMaterial);
        Assert.Equal("Gold (Instance)", r.Material!.Name);
        // A material assigned through Material counts as the renderer's own already, so the read
        // that follows returns the same object instead of copying it.
        r.Material = plain;
        Assert.Same(plain, r.Material);
    }

    [Fact]
    public void A_copied_object_gets_its_own_copy_of_an_owned_material()
    {
        // The template lives outside any scene, and reading its Material makes it own a copy
        // before it is instantiated.
        var template = new SceneObject("Tear");
        var r = template.Add(new Renderer { SharedMaterial = new Material("Tear") });
        r.Material!.SetFloat("_Progress", 0.5f);
        using var engine = ModelScene.Start(_ => { });

        var copy = engine.Instantiate(template).GetComponent<Renderer>()!;
        copy.Material!.SetFloat("_Progress", 0f);

        // The name carries the suffix once, not twice. The template still holding 0.5 after the
        // clone was set to 0 proves that the two do not share an object.
        Assert.Equal("Tear (Instance)", copy.Material.Name);
        Assert.Equal(0.5f, r.Material.GetFloat("_Progress"));
    }

    [Fact]
    public void Texture_offsets_and_scales_are_kept_per_property()
    {
        var m = new Material("Water");
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, -1f));
        m.SetTextureScale("_DetailTex", new Vector2(2f, 2f));

        // MainTextureOffset and MainTextureScale are views of the _MainTex entry. A property that
        // was never set reads as offset zero and scale one, even if its other value was set.
        Assert.Equal(new Vector2(0.25f, -1f), m.MainTextureOffset);
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_DetailTex"));
        Assert.Equal(Vector2.One, m.MainTextureScale);
        Assert.Equal(new Vector2(2f, 2f), m.GetTextureScale("_DetailTex"));

        var clone = m.Clone();
        // Changing the source after cloning shows that the clone has its own offset table.
        m.MainTextureOffset = Vector2.Zero;
        Assert.Equal(new Vector2(0.25f, -1f), clone.MainTextureOffset);
    }

    [Fact]
    public void Float_properties_default_until_set()
    {
        var sky = new Material("Sky");
        // GetFloat returns 0 for a missing property, so HasFloat is the way to tell unset from a
        // stored 0.
        Assert.False(sky.HasFloat("_Rotation"));
        Assert.Equal(0f, sky.GetFloat("_Rotation"));
        sky.SetFloat("_Rotation", 42f);
        Assert.Equal(42f, sky.GetFloat("_Rotation"));
    }

    [Fact]
    public void Each_scene_has_its_own_render_settings()
    {
        var sky = new Material("Sky");
        using var engine = new Engine(new EngineOptions
        {
            BuildList = new BuildList([
                new SceneDefinition("A", s => RenderSettings.Of(s).Skybox = sky),
                new SceneDefinition("B", _ => { })]),
        });
        engine.StartScene(0);
        var rs = engine.GetSystem<RenderSystem>();
        Assert.Same(sky, rs.Settings.Skybox);
        // The switch is checked only after a frame has run. The render system's settings then
        // belong to scene B, which set no skybox, so nothing leaks over from A.
        engine.LoadScene(1);
        engine.RunFrame();
        Assert.Null(rs.Settings.Skybox);
    }

    [Fact]
    public void Textures_check_their_size_and_generate_the_same_pixels_every_time()
    {
        // Three bytes cannot cover 2×2 pixels, and a zero width is out of range.
        Assert.Throws<ArgumentException>(() => new Texture("Bad", 2, 2, new byte[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("Bad", 0, 2));
        var a = Texture.Noise("N", Color.Black, Color.White, 32, seed: 7);
        var b = Texture.Noise("N", Color.Black, Color.White, 32, seed: 7);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.Equal("Noise", a.Generator);
        // The last argument is the cell size in pixels, so x = 8 begins the second cell. Were it
        // the number of cells, each would be 2 pixels wide and x = 8 would be white.
        var checker = Texture.Checker("C", Color.White, Color.Black, 16, 8);
        Assert.Equal(Color.White, checker.GetPixel(0, 0));
        Assert.Equal(Color.Black, checker.GetPixel(8, 0));
    }

    [Fact]
    public void A_custom_mesh_rejects_indices_that_miss_its_vertices()
    {
        var v = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        // Three vertices allow indices 0 to 2, so 3 is rejected; two indices do not make a whole
        // triangle. The valid mesh has normals although none were passed.
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", v, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", v, [0, 1]));
        var ok = new Mesh("Tri", v, [0, 1, 2]);
        Assert.Equal(1, ok.TriangleCount);
        Assert.Equal(3, ok.Normals.Length);
    }
}
