using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Headless;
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
    public void A_new_game_goes_from_the_title_through_the_opening_to_the_house_and_the_next_start_continues_to_the_hub()
    {
        using var folder = new TempFolder();
        using var game = GameRunner.Headless(SceneIndex.Splash, new HeadlessOptions { DataFolder = folder.Path });
        var engine = game.Engine;
        var keys = engine.GetSystem<InputSystem>().DeviceScript;
        void Tap(Key key) => keys.TapKey(key, engine.Time.FrameCount + 1);
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Title, 240));
        game.Run(30);
        Tap(Key.Enter);
        game.Run(30);

        // Before anything is pressed the intro says what it waits for.
        var intro = engine.Find(TitleScene.StartObjectName)!.GetComponentInChildren<Inizio>()!;
        var waiting = engine.Find(TitleScene.WaitPromptName)!.GetComponent<Renderer>()!.Material!;
        Assert.False(intro.booleano1);
        Assert.True(waiting.Color.A >= 0.6f);
        Tap(Key.Space);
        game.Run(80);
        Assert.True(intro.i >= 1f);
        Assert.Equal(0f, waiting.Color.A);
        Tap(Key.Space);
        game.Run(2);
        Assert.True(intro.booleano3);

        // The swoop, then the fade to the opening; the intro's tune plays on across the load.
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Opening, 60 * 10));
        var tune = engine.Find(TitleScene.IntroTuneName)!.GetComponent<AudioSource>()!;
        Assert.True(tune.IsPlaying);
        Assert.Equal(0, engine.Prefs.GetInt(PrefKeys.IntroSeen));

        // The tree speaks, then hands the game to the player and shows the tear.
        var cinematic = engine.Find(OpeningScene.CinematicCameraName)!;
        Assert.True(game.RunUntil(_ => !cinematic.ActiveSelf, 60 * 30));
        var zarnik = engine.FindWithTag(Tags.Player)!;
        Assert.True(zarnik.ActiveInHierarchy);
        Assert.True(engine.Find(OpeningScene.TearName)!.ActiveSelf);
        int frame = engine.Time.FrameCount;
        engine.Script().SetAxis(0, InputActions.Vertical, 1f, frame + 1, frame + 240);
        Assert.True(game.RunUntil(e => e.Find(OpeningScene.TearCinematicName) is { ActiveSelf: true }, 240));
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.House, 60 * 6));
        game.Run(2);
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.IntroSeen));

        // Seen once, the intro is passed over: the title continues to the hub, and the opening
        // itself, reached again, goes straight on to the house.
        engine.LoadScene(SceneIndex.Title);
        game.Run(40);
        Assert.Equal("Continue", engine.Find("StartMenuNew")!.GetComponent<StartMenuNew>()!.startText!.Text);
        game.Run(30);
        Tap(Key.Enter);
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Hub, 120));
        engine.LoadScene(SceneIndex.Opening);
        game.Run(2);
        Assert.Equal(SceneIndex.House, engine.ActiveSceneIndex);
    }
}
