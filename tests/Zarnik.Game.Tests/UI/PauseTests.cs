/*
 * Checks pausing, resuming and leaving to another scene from the pause, by scripting input for
 * exact frames and reading the engine's state afterwards. Most tests load one of the game's scenes
 * through Start, send input with Tap or a scripted press, and compare the result with
 * AssertPaused. Input is scheduled by absolute frame number, so a press must be scripted before
 * the frames that contain it are run. The tests count frames closely: adding or removing a Run
 * call shifts what the later checks see. The last test builds its own small scene instead, to
 * control the sprites and their sizes.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.UI;

/// <summary>The pause in the game's own scenes, played headless with scripted input.</summary>
public class PauseTests
{
    /// <summary>Frames of 1/60 s in the 0.8 s of real time between "Menu" and the scene change.</summary>
    private const int ExitFrames = 48;

    /// <summary>
    /// Runs five frames before handing the scene over, so a test that must change something before
    /// the first frame has to call GameRunner.Headless itself.
    /// </summary>
    private static HeadlessRunner Start(int scene)
    {
        var game = GameRunner.Headless(scene);
        game.Run(5);
        return game;
    }

    /// <summary>A one-frame press in the next frame; the release follows in the frame after. Runs both frames.</summary>
    private static void Tap(HeadlessRunner game, int player, string action)
    {
        // The script takes absolute frame numbers, so the current count plus 1 is the next frame
        // to run. The first of the two frames carries the press and the second the release, which
        // is the one player 1's pause reacts to.
        game.Engine.Script().Press(player, action, game.Engine.Time.FrameCount + 1);
        game.Run(2);
    }

    /// <summary>
    /// Searches the full object list because the panel is inactive while the game runs, and
    /// AssertPaused has to find it in that state too. Single also fails the test if a second panel
    /// of that name exists.
    /// </summary>
    private static SceneObject Panel(Engine engine) => engine.ActiveScene.AllObjects().Single(o => o.Name == ObjectNames.PauseMenuScreen);
    private static SceneObject Camera(Engine engine) => engine.FindWithTag(Tags.MainCamera)!;
    private static int Played(Engine engine, string name) => engine.Find(name)!.GetComponent<AudioSource>()!.PlayCount;

    /// <summary>
    /// A pause shows in four places that must agree: the time scale, the panel, and two camera
    /// components of which exactly one is enabled, PausaAttiva while the game runs and
    /// PausaDisattiva while it is paused. Since the running state demands a time scale of exactly
    /// 1, a leftover slow motion fails this check as well.
    /// </summary>
    private static void AssertPaused(Engine engine, bool paused)
    {
        Assert.Equal(paused ? 0f : 1f, engine.Time.TimeScale);
        Assert.Equal(paused, Panel(engine).ActiveSelf);
        Assert.Equal(!paused, Camera(engine).GetComponent<PausaAttiva>()!.Enabled);
        Assert.Equal(paused, Camera(engine).GetComponent<PausaDisattiva>()!.Enabled);
    }

    [Theory]
    [InlineData(SceneIndex.Level1)]
    [InlineData(SceneIndex.House)]
    [InlineData(SceneIndex.Hub)]
    public void Player_1_pauses_on_the_release_of_Pause_and_resumes_on_the_next_with_their_sounds(int scene)
    {
        using var game = Start(scene);
        var engine = game.Engine;
        AssertPaused(engine, false);
        Assert.Single(engine.FindAllWithTag(Tags.BerryCounter));

        // Scripted by hand instead of with Tap, so that the state can be checked between the press
        // and the release.
        engine.Script().Press(0, InputActions.Pause, engine.Time.FrameCount + 1);
        game.Run(1);
        AssertPaused(engine, false); // the press alone does nothing
        game.Run(1);
        AssertPaused(engine, true);
        Assert.Equal(1, Played(engine, ObjectNames.SoundPause));
        Assert.Equal(0, Played(engine, ObjectNames.SoundPause2));
        game.Run(30);
        AssertPaused(engine, true); // one release, one toggle

        // Pausing and resuming have separate sounds: SoundPause counts the pauses and SoundPause2
        // the resumes, so after pause, resume, pause the first stands at 2.
        Tap(game, 0, InputActions.Pause);
        AssertPaused(engine, false);
        Assert.Equal(1, Played(engine, ObjectNames.SoundPause2));
        game.Run(30);
        AssertPaused(engine, false);

        Tap(game, 0, InputActions.Pause);
        AssertPaused(engine, true);
        Assert.Equal(2, Played(engine, ObjectNames.SoundPause));
    }

    /// <summary>
    /// For the second player the same action has two meanings: the first press summons the
    /// companion, and later presses toggle the pause. Unlike player 1's, these act on the press, so
    /// one frame is enough to see the result.
    /// </summary>
    [Fact]
    public void The_second_player_pauses_only_once_the_companion_has_joined_and_not_with_the_press_that_joins()
    {
        using var game = Start(SceneIndex.Level1);
        var engine = game.Engine;
        var companion = engine.FindWithTag(Tags.Player2)!.GetComponent<ZarnikHitAiutante>()!;

        engine.Script().Press(1, InputActions.Menu, engine.Time.FrameCount + 1);
        game.Run(2);
        AssertPaused(engine, false); // "Menu" of a second player who has not joined: nothing

        engine.Script().Press(1, InputActions.Pause, engine.Time.FrameCount + 1);
        game.Run(1);
        Assert.True(companion.summoned);
        AssertPaused(engine, false); // that press joined, it does not pause
        game.Run(20);
        AssertPaused(engine, false);

        engine.Script().Press(1, InputActions.Pause, engine.Time.FrameCount + 1);
        game.Run(1);
        AssertPaused(engine, true); // the second player toggles on the press
        // These frames include the release of the key, which must not toggle a second time.
        game.Run(10);
        AssertPaused(engine, true);

        engine.Script().Press(1, InputActions.Pause, engine.Time.FrameCount + 1);
        game.Run(1);
        AssertPaused(engine, false);
        Assert.Equal(1, Played(engine, ObjectNames.SoundPause));
        Assert.Equal(1, Played(engine, ObjectNames.SoundPause2));

        // Player 1 pauses, the second player leaves.
        Tap(game, 0, InputActions.Pause);
        AssertPaused(engine, true);
        Tap(game, 1, InputActions.Menu);
        // The scene changes 48 frames after "Menu" acts; the five extra frames are slack for the
        // exact frame of the load.
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Hub, ExitFrames + 5));
    }

    [Fact]
    public void Without_a_joined_companion_the_second_player_can_neither_pause_nor_leave()
    {
        using var game = Start(SceneIndex.Level1);
        var engine = game.Engine;
        // With the component disabled, the "Pause" press below cannot summon the companion, so the
        // second player stays outside the game for the whole test.
        engine.FindWithTag(Tags.Player2)!.GetComponent<ZarnikHitAiutante>()!.Enabled = false; // never joins
        Tap(game, 1, InputActions.Pause);
        AssertPaused(engine, false);
        Tap(game, 0, InputActions.Pause);
        AssertPaused(engine, true);
        Tap(game, 1, InputActions.Menu);
        Tap(game, 1, InputActions.Pause);
        // Runs longer than the 48 frames an exit takes, so an exit started by mistake would have
        // changed the scene by now.
        game.Run(ExitFrames + 10);
        Assert.Equal(SceneIndex.Level1, engine.ActiveSceneIndex);
        AssertPaused(engine, true);
    }

    /// <summary>
    /// The exit depends on the scene: a level leads back to the hub, while the house and the hub
    /// lead to the title, and the text on the panel has to match.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Level1, SceneIndex.Hub, PauseMenuNew.ExitLevelText)]
    [InlineData(SceneIndex.House, SceneIndex.Title, PauseMenuNew.TitleMenuText)]
    [InlineData(SceneIndex.Hub, SceneIndex.Title, PauseMenuNew.TitleMenuText)]
    public void Menu_from_the_pause_fades_on_real_time_and_loads_the_exit_after_0_8_s(int scene, int target, string exitText)
    {
        using var game = Start(scene);
        var engine = game.Engine;
        var exit = engine.ActiveScene.AllObjects().Single(o => o.Name == PausePanel.ExitTextName).GetComponent<UIText>()!;
        Assert.Equal(exitText, exit.Text);
        Tap(game, 0, InputActions.Pause);
        AssertPaused(engine, true);

        var fade = engine.Find(PausePanel.ExitFadeName)!;
        var group = fade.GetComponent<CanvasGroup>()!;
        // Read once the pause is in force, so any later difference would mean that game time ran
        // during the fade.
        float gameTime = engine.Time.Time;
        engine.Script().Press(0, InputActions.Menu, engine.Time.FrameCount + 1);
        game.Run(2); // "Menu" acts on its release, in the second of these frames
        Assert.True(fade.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(PausaDisattiva.FadeState));

        // Neither "Pause" nor "Menu" counts any more.
        Tap(game, 0, InputActions.Pause);
        Tap(game, 0, InputActions.Menu);
        // Counted from the release of "Menu": the two taps took 4 frames and this run adds 20,
        // which makes 24 of 48. The fade is at its middle, hence an alpha around 0.5.
        game.Run(ExitFrames / 2 - 4);
        Assert.InRange(group.Alpha, 0.3f, 0.7f); // the black rises on real time
        Assert.Equal(gameTime, engine.Time.Time); // while game time stands still
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.True(Panel(engine).ActiveSelf);

        // Another 22 frames bring the count to 46, just short of the change, so the old scene must
        // still be active. The four frames allowed next reach 50 and so cover frame 48.
        game.Run(ExitFrames / 2 - 2);
        Assert.Equal(scene, engine.ActiveSceneIndex);
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == target, 4));
        // The pause left the time scale at 0, and the new scene would stand still if it were not
        // set back to 1.
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void Menu_while_the_game_runs_does_nothing()
    {
        using var game = Start(SceneIndex.Level1);
        var engine = game.Engine;
        Tap(game, 0, InputActions.Menu);
        // Two seconds, well past the 0.8 s of an exit. The alpha of 0 below also shows that no
        // fade has begun.
        game.Run(120);
        Assert.Equal(SceneIndex.Level1, engine.ActiveSceneIndex);
        AssertPaused(engine, false);
        Assert.Equal(0f, engine.Find(PausePanel.ExitFadeName)!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void While_paused_zarnik_and_the_game_clock_stand_still_and_resume_where_they_were()
    {
        using var game = Start(SceneIndex.Level1);
        var engine = game.Engine;
        var zarnik = engine.FindWithTag(Tags.Player)!.Transform;
        int frame = engine.Time.FrameCount;
        // The stick stays pushed for 200 frames, more than the 125 this test runs. Zarnik
        // therefore stands still because of the pause and not for lack of input, and walks on
        // after it with no new input.
        engine.Script().SetAxis(0, InputActions.Vertical, 1f, frame + 1, frame + 200);
        game.Run(40);
        Tap(game, 0, InputActions.Pause);
        game.Run(1); // the frame of the pause itself still ran on the frame's scaled time
        var held = zarnik.Position;
        float clock = engine.Time.Time;
        float sinceLoad = engine.Time.TimeSinceSceneLoad;
        game.Run(60);
        // The capsule's contact solving shifts it by float noise even when asked to move by nothing.
        Assert.True(Vector3.Distance(held, zarnik.Position) < 1e-4f, $"{held} became {zarnik.Position}");
        Assert.Equal(clock, engine.Time.Time);
        Assert.Equal(sinceLoad, engine.Time.TimeSinceSceneLoad);
        // The unscaled clock goes on during the pause and has passed the frozen game clock.
        Assert.True(engine.Time.UnscaledTime > clock);

        Tap(game, 0, InputActions.Pause);
        game.Run(20);
        Assert.True(Vector3.Distance(held, zarnik.Position) > 0.5f);
    }

    /// <summary>
    /// Both the slow motion and the pause write the time scale. When the slow motion ends it must
    /// not put back 1 during a pause, and a hit during the pause must not raise the scale from 0 to
    /// the slow value.
    /// </summary>
    [Fact]
    public void The_hit_slow_motion_never_ends_a_pause()
    {
        using var game = Start(SceneIndex.Level1);
        var engine = game.Engine;
        var effects = engine.FindWithTag(Tags.BerryCounter)!.GetComponent<PlayAttackPFX>()!;
        effects.PlayPFX(new Vector3(3f, 1f, 0f));
        game.Run(2);
        Assert.Equal(effects.slowDownTimescale, engine.Time.TimeScale);
        Tap(game, 0, InputActions.Pause); // within the 0.25 s of slow motion
        AssertPaused(engine, true);
        // 0.25 s is 15 frames and the pause began within the first four, so 30 more frames reach
        // well beyond the end.
        game.Run(30); // the slow motion's end passes
        AssertPaused(engine, true);

        effects.PlayPFX(new Vector3(3f, 1f, 0f)); // a hit while paused
        game.Run(30);
        AssertPaused(engine, true);

        // The resume must give a scale of exactly 1, not the slow value of either hit.
        Tap(game, 0, InputActions.Pause);
        AssertPaused(engine, false);
    }

    [Fact]
    public void A_lost_controller_pauses_without_the_sound_and_changes_nothing_while_paused()
    {
        using var game = Start(SceneIndex.Level1);
        var engine = game.Engine;
        var camera = Camera(engine);
        // The message finds its method by name, so renaming PauseGameA means changing this string
        // too.
        camera.SendMessage("PauseGameA");
        game.Run(1);
        AssertPaused(engine, true);
        Assert.Equal(0, Played(engine, ObjectNames.SoundPause));

        camera.SendMessage("PauseGameA"); // a second loss while paused
        // One tap is enough to resume, which shows that the repeated message neither toggled the
        // pause nor left a second one to undo.
        Tap(game, 0, InputActions.Pause);
        game.Run(10);
        AssertPaused(engine, false);
    }

    [Theory]
    [InlineData(SceneIndex.Hub, 3, "Menu principale")]
    [InlineData(SceneIndex.House, 8, "Titelmenü")]
    [InlineData(SceneIndex.Level1, 3, "Esci dal livello")]
    [InlineData(SceneIndex.Level1, 0, "Exit Level")]
    public void The_exit_text_is_written_in_the_stored_language_and_again_on_H(int scene, int language, string expected)
    {
        using var game = GameRunner.Headless(scene);
        var engine = game.Engine;
        // Stored before the first frame runs, because the exit text is written once at the start.
        // Start would have run five frames too early.
        engine.Prefs.SetInt(PrefKeys.Language, language);
        var exit = engine.ActiveScene.AllObjects().Single(o => o.Name == PausePanel.ExitTextName).GetComponent<UIText>()!;
        game.Run(1);
        Assert.Equal(expected, exit.Text);

        engine.Prefs.SetInt(PrefKeys.Language, 2);
        game.Run(5);
        Assert.Equal(expected, exit.Text); // written once, not followed
        engine.Script().HoldKey(Key.H, engine.Time.FrameCount + 1, 1);
        game.Run(1);
        // Language 2 gives the Spanish words, and the scene still decides between leaving the
        // level and going to the main menu.
        Assert.Equal(scene == SceneIndex.Level1 ? "Salir del nivel" : "Menú principal", exit.Text);
        // The panel's other words follow the language by themselves.
        var title = engine.ActiveScene.AllObjects().Single(o => o.Name == "TitoloPausa").GetComponent<UIText>()!;
        Assert.Equal("Pausa", title.Text);
    }

    /// <summary>
    /// Uses two sprites of different sizes, so that the picture's size shows which one was applied.
    /// </summary>
    [Fact]
    public void The_prompts_follow_player_1s_last_controller_and_the_menu_opens_on_its_button()
    {
        var keyboard = new Sprite("Key", null, 40, 20);
        var pad = new Sprite("Pad", null, 30, 30);
        UIImage? image = null;
        SceneObject? button = null, badge = null;
        PauseMenuNew? menu = null;
        using var engine = GameFixture.Start(SceneIndex.Level1, scene =>
        {
            var canvas = UIBuilder.CreateCanvas(scene, "Interfaccia").Owner;
            canvas.Tag = Tags.BerryCounter;
            UIBuilder.CreateEventSystem(scene);
            var panel = UIBuilder.CreateElement(canvas, "PauseMenuScreen", new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero).Owner;
            button = UIBuilder.CreateButton(panel, "Riprendi", "Resume", new Vector2(0.5f, 0.5f), new Vector2(80f, 30f), Vector2.Zero).Owner;
            // Hidden from the start, so that its activation further down can come only from
            // OpenPause.
            panel.SetActive(false);
            image = UIBuilder.CreateImage(canvas, "Tasto", new Vector2(0.5f, 0.5f), new Vector2(64f, 64f), Vector2.Zero);
            badge = scene.CreateObject("Badge");
            badge.SetActive(false);
            menu = canvas.Add(new PauseMenuNew
            {
                pauseMenuObj = panel,
                pauseMenuButton = button,
                xboxIcon = badge,
                pauseMenuIcons = { new PauseMenuIcon { image = image, mkIcon = keyboard, mkScale = 0f, xboxIcon = pad, xboxScale = 2f } },
            });
        });
        engine.RunFrames(3);
        Assert.Null(image!.Sprite); // no controller yet: the picture stays as placed
        Assert.False(badge!.ActiveSelf);

        // These are absolute frames that follow the three already run: the gamepad arrives in
        // frame 4 and the keyboard in frame 6. Changing the run above means moving these numbers
        // as well.
        engine.Script().UseController(0, Controller.Gamepad(0, "Xbox Controller"), 4);
        engine.Script().UseController(0, Controller.Keyboard, 6);
        engine.RunFrames(1);
        Assert.Same(pad, image.Sprite);
        Assert.False(menu!.usingKeyboard);
        Assert.Equal(new Vector3(2f), image.Transform.LocalScale);
        // The size comes from the sprite's own 30 by 30, while the factor of 2 goes into the
        // transform's scale and is not multiplied into the size.
        Assert.Equal(new Vector2(30f, 30f), image.RectTransform!.SizeDelta);
        Assert.True(badge.ActiveSelf);
        engine.RunFrames(2);
        Assert.Same(keyboard, image.Sprite);
        Assert.True(menu.usingKeyboard);
        Assert.Equal(1f, menu.pauseMenuIcons[0].mkScale); // 0 is read as 1
        Assert.Equal(new Vector3(1f), image.Transform.LocalScale);
        Assert.Equal(new Vector2(40f, 20f), image.RectTransform.SizeDelta);

        var events = engine.GetSystem<UISystem>().EventSystem!;
        engine.FindWithTag(Tags.BerryCounter)!.SendMessage("OpenPause");
        Assert.True(menu.pauseMenuObj!.ActiveSelf);
        // Opening the menu also selects its button, so that a player without a mouse has a place
        // to start from.
        Assert.Same(button, events.CurrentSelected);
        engine.FindWithTag(Tags.BerryCounter)!.SendMessage("ClosePause");
        Assert.False(menu.pauseMenuObj.ActiveSelf);
    }
}
