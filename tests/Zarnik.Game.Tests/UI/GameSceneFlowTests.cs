/*
 * Plays the splash scene headless and checks its timing: the white has cleared by 1.1 s, the logo
 * is brighter by 2.6 s, and the title scene has taken over by 3.1 s.
 */
using Zarnik.Game.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.UI;

/// <summary>The game's own scenes, played headless.</summary>
public class GameSceneFlowTests
{
    [Fact]
    public void The_splash_opens_out_of_white_brightens_its_logo_and_hands_over_to_the_title_after_3_s()
    {
        using var game = GameRunner.Headless(SceneIndex.Splash);
        var engine = game.Engine;
        var white = engine.Find("BiancoIniziale")!.GetComponent<Renderer>()!;
        var title = engine.Find("LogoTitolo")!.GetComponent<Renderer>()!;
        // The starting grey is kept because the logo's brightening is checked as a change, not
        // against a fixed value.
        float greyBefore = title.Material!.Color.R;
        engine.RunSeconds(1.1f);
        Assert.Equal(0f, white.Material!.Color.A);
        engine.RunSeconds(1.5f);
        Assert.True(title.Material!.Color.R > greyBefore);
        Assert.Equal(SceneIndex.Splash, engine.ActiveSceneIndex);
        engine.RunSeconds(0.5f);
        Assert.Equal(SceneIndex.Title, engine.ActiveSceneIndex);
    }
}
