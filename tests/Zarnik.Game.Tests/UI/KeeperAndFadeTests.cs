/*
 * Covers what outlives a scene load, and the fade from white on a scene's first frames. The first
 * test registers a title scene with GameFixture.Create, starts it, and loads the hub over it; the
 * second starts a scene directly and samples the alpha.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.UI;

public class KeeperAndFadeTests
{
    [Fact]
    public void A_kept_object_survives_a_load_and_the_loading_screen_hides_its_overlay_after_each_load()
    {
        SceneObject overlay = null!;
        using var engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
        {
            [SceneIndex.Title] = s =>
            {
                s.CreateObject("Keep").Add(new DontDestroy());
                var screen = s.CreateObject("Loading");
                // The overlay is a child of the loading screen, so it survives the load only if
                // the screen itself is kept.
                overlay = s.CreateObject("LoadingOverlay", screen);
                screen.Add(new LoadingScreen { loadObj = overlay });
            },
        });
        engine.StartScene(SceneIndex.Title);
        engine.RunFrame();
        Assert.False(overlay.ActiveSelf);
        // Shown by hand first; otherwise the overlay would already be hidden and the check after
        // the load would prove nothing.
        engine.FindObjectOfType<LoadingScreen>()!.Display(true);
        Assert.True(overlay.ActiveSelf);
        engine.LoadScene(SceneIndex.Hub);
        engine.RunFrames(2);
        Assert.Equal(SceneIndex.Hub, engine.ActiveSceneIndex);
        Assert.NotNull(engine.Find("Keep"));
        Assert.False(overlay.ActiveSelf);
        Assert.False(overlay.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FadeOnAwake_fades_from_white_to_clear_in_a_second_or_at_once(bool instant)
    {
        Renderer renderer = null!;
        using var engine = GameFixture.Start(SceneIndex.Splash, s =>
        {
            var o = s.CreateObject("White");
            renderer = o.Add(new Renderer { SharedMaterial = new Material("White") });
            o.Add(new FadeOnAwake { renderer = renderer, instant = instant });
        });
        // Read before a frame has run: the instant variant must be clear by the time the scene has
        // started.
        float alpha = renderer.Material!.Color.A;
        if (instant) Assert.Equal(0f, alpha);
        else Assert.Equal(1f, alpha);
        engine.RunSeconds(0.5f);
        if (!instant) Assert.InRange(renderer.Material!.Color.A, 0.4f, 0.6f);
        // 0.5 + 0.55 = 1.05 s, just past the full second.
        engine.RunSeconds(0.55f);
        Assert.Equal(0f, renderer.Material!.Color.A);
        // The fade must leave the colour itself alone and change the alpha.
        Assert.Equal(1f, renderer.Material!.Color.R);
    }
}
