using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.UI;

/// <summary>Leaving the title: continuing to the hub, or a new game through the intro to the house.</summary>
public class TitleFlowTests
{
    [Fact]
    public void With_the_intro_seen_the_first_entry_continues_whitens_the_screen_and_fades_to_the_hub()
    {
        using var title = new TitleGame(p => p.SetInt(PrefKeys.IntroSeen, 1)).Settled();
        var menu = title.Menu;
        Assert.Equal("Continue", menu.startText!.Text);
        // Past the scene's own fade in, which would drop the fade out.
        title.Run(40);

        title.Tap(Key.Enter);
        Assert.True(menu.gameStarted);
        title.Run(30);
        Assert.True(title.Engine.Log.Contains("Fading Out"));
        Assert.True(menu.fadeOnContinue!.Color.A is > 0.1f and < 1f);
        Assert.InRange(menu.bgMusicAudioSource!.Volume, 0.5f, 0.95f);
        Assert.Equal(SceneIndex.Title, title.Engine.ActiveSceneIndex);
        Assert.True(title.Runner.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Hub, 60));
    }

    [Fact]
    public void A_nudge_of_the_stick_while_the_hub_loads_does_not_cancel_the_continue()
    {
        using var title = new TitleGame(p => p.SetInt(PrefKeys.IntroSeen, 1)).Settled();
        title.Tap(Key.Enter);
        title.Engine.Script().SetAxis(0, InputActions.Vertical, -1f, title.Frame + 5, title.Frame + 40);
        Assert.True(title.Runner.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Hub, 120));
    }

    [Fact]
    public void A_new_game_fades_the_menu_and_music_out_and_waits_for_the_intro_instead_of_loading()
    {
        using var title = new TitleGame().Settled();
        var menu = title.Menu;
        Assert.Equal("Start", menu.startText!.Text);
        title.Tap(Key.Enter);

        var start = menu.startObj!;
        Assert.True(start.ActiveSelf);
        Assert.Null(title.Events.CurrentSelected);
        Assert.False(title.Display.CursorVisible);
        Assert.All(menu.mainMenuParent!.GetComponentsInChildren<Button>(), b => Assert.False(b.Interactable));
        var oldMenu = start.GetComponentInChildren<StartMenu>()!;
        Assert.True(oldMenu.isGameStarting);
        Assert.False(oldMenu.isLoading);

        title.Run(70);
        Assert.All(menu.mainMenuParent.GetComponentsInChildren<UIImage>(), i => Assert.Equal(Color.Clear, i.Color));
        Assert.All(menu.mainMenuParent.GetComponentsInChildren<UIText>(), t => Assert.Equal(Color.Clear, t.Color));
        Assert.Equal(0f, menu.fadeOnContinue!.Color.A);
        title.Run(70);
        Assert.Equal(0f, menu.bgMusicAudioSource!.Volume, 3);
        // Nothing more in the late step: the cursor stays hidden and nothing is selected again.
        Assert.False(title.Display.CursorVisible);
        Assert.Null(title.Events.CurrentSelected);
        title.Run(120);
        Assert.Equal(SceneIndex.Title, title.Engine.ActiveSceneIndex);
    }

    [Fact]
    public void The_whole_opening_plays_from_the_splash_through_the_title_and_the_intro_to_the_house()
    {
        using var game = GameRunner.Headless(SceneIndex.Splash);
        var engine = game.Engine;
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Title, 240));
        game.Run(30);
        var keys = engine.GetSystem<InputSystem>().DeviceScript;
        keys.TapKey(Key.Enter, engine.Time.FrameCount + 1);
        game.Run(30);
        var intro = engine.Find(TitleScene.StartObjectName)!.GetComponentInChildren<Inizio>()!;
        Assert.False(intro.booleano1);

        keys.TapKey(Key.Space, engine.Time.FrameCount + 1);
        game.Run(80);
        Assert.True(intro.i >= 1f);
        Assert.False(intro.booleano3);
        keys.TapKey(Key.Space, engine.Time.FrameCount + 1);
        game.Run(2);
        Assert.True(intro.booleano3);

        var camera = engine.FindWithTag(Tags.MainCamera)!;
        var menuShot = camera.Transform.Position;
        engine.RunSeconds(intro.lifeTime + 1f);
        Assert.NotEqual(menuShot, camera.Transform.Position);
        Assert.Equal(SceneIndex.Title, engine.ActiveSceneIndex);
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.House, 600));
        game.Run(2);
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.IntroSeen));
    }
}
