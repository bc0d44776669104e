/*
 * Plays the game's real scenes headless and reads what a player would see: words, colours, icons
 * and the active scene. Start opens a scene on a temporary data folder and stores the language
 * before a frame has run, so the translated texts pick it up. The tests then step frames with
 * game.Run, feed in scripted input, or wait with RunUntil, whose frame limit turns an event that
 * does not come into a failed assert.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.UI;

/// <summary>The ending, the final dialog's piece, the hint sign, the globes' names and the loading overlay, in the real scenes.</summary>
public class FlowSceneTests
{
    /// <summary>
    /// The language goes into the prefs after the runner is created, so callers must run some
    /// frames before they read translated words. Language 0 is English.
    /// </summary>
    private static HeadlessRunner Start(int scene, TempFolder folder, int language = 0)
    {
        var game = GameRunner.Headless(scene, new HeadlessOptions { DataFolder = folder.Path });
        game.Engine.Prefs.SetInt(PrefKeys.Language, language);
        return game;
    }

    /// <summary>
    /// Takes the first text at or below the named card; a wrong card name ends in a null reference
    /// and fails the test.
    /// </summary>
    private static string TextOf(Engine engine, string card) => engine.Find(card)!.GetComponentInChildren<UIText>()!.Text;

    [Fact]
    public void The_ending_shows_the_credits_in_the_player_s_language_one_card_at_a_time_then_returns_to_the_title()
    {
        // Declared before the game so that it is disposed of after it: the game lets go of its
        // files before the folder goes.
        using var folder = new TempFolder();
        using var game = Start(SceneIndex.Ending, folder, GameLanguages.German);
        var engine = game.Engine;
        game.Run(2);
        Assert.Equal("Spieldesign\nMara Ventisette", TextOf(engine, "TitoliDesign"));
        Assert.Equal("Danke fürs Spielen!", TextOf(engine, "TitoliFine"));

        // Which cards show, sampled every half second: never two at once, and all of them in order.
        var order = new List<string>();
        // The cap of 60 * 70 frames, 70 s of play, ends the loop if the credits get stuck.
        while (engine.ActiveSceneIndex == SceneIndex.Ending && engine.Time.FrameCount < 60 * 70)
        {
            game.Run(30);
            // A card that cannot be found yields null, and null > 0.5f is false, so it counts as
            // not shown. The missing name then surfaces in the comparison of the whole order.
            var shown = EndingScene.Credits.Where(c => engine.Find(c.Name)?.GetComponent<UIImage>()?.ShownColor.A > 0.5f).Select(c => c.Name).ToList();
            Assert.True(shown.Count <= 1, string.Join(", ", shown));
            // A card stays up for several samples but is noted once, when it differs from the last
            // one noted: A, A, none, B, B gives A, B. A card that came back later would be added
            // again and break the order.
            if (shown.Count == 1 && (order.Count == 0 || order[^1] != shown[0])) order.Add(shown[0]);
        }
        Assert.Equal(EndingScene.Credits.Select(c => c.Name), order);
        Assert.Equal(SceneIndex.Title, engine.ActiveSceneIndex);
        // The frame counter runs on across the scene change, so it still tells when the ending
        // gave way: from EndAt, cut to whole seconds, to 3 s later.
        Assert.InRange(engine.Time.FrameCount, 60 * (int)EndingScene.EndAt, 60 * ((int)EndingScene.EndAt + 3));
        Assert.True(engine.Log.Contains("Fading Out"));
    }

    [Fact]
    public void Holding_jump_skips_the_credits_to_the_title()
    {
        using var folder = new TempFolder();
        using var game = Start(SceneIndex.Ending, folder);
        game.Engine.Script().HoldPlainButton(PlainButtons.Jump, 10, 205);
        // The limit of 220 frames is under 4 s of play, so the title has to come from the held
        // button and not from waiting the credits out.
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Title, 220));
    }

    [Fact]
    public void The_final_dialog_piece_thanks_the_player_whitens_the_screen_fades_the_music_and_loads_the_ending()
    {
        using var folder = new TempFolder();
        using var game = Start(SceneIndex.House, folder, GameLanguages.Arabic);
        var engine = game.Engine;
        var white = engine.Find(ObjectNames.Assolvenza)!;
        // A silent looping clip with a volume of 0.8 is enough for the music fade to work on.
        var music = engine.CreateObject("Musica").Add(new AudioSource { Clip = SoundSynth.Silence("Musica", 1f), Loop = true, Volume = 0.8f });
        // The piece is built into a scene that is already running, and the few frames after it let
        // its texts be translated. Its dialog does not play until its object is activated below.
        var final = DialogPieces.FinalDialog(new Scenes.Builder.SceneBuilder(engine.ActiveScene), white, music);
        game.Run(5);
        var words = engine.Find("DialogoGrazieAlbero")!.GetComponentInChildren<UIText>()!;
        // Arabic: the dialog's words reversed for drawing, right-aligned, lines stacked upwards.
        Assert.Equal(TextTranslationManager.GetText(TextCollection.gameplay, 2, GameLanguages.Arabic), words.Text);
        Assert.Equal(TextAnchor.UpperRight, words.Alignment);
        Assert.True(words.LineSpacing < 0f);

        final.Dialog.Object.SetActive(true);
        game.Run(60 * 3);
        Assert.True(words.Color.A > 0.9f);
        var thanks = engine.Find("DialogoGrazieGioco")!.GetComponentInChildren<UIText>()!;
        Assert.True(thanks.Color.A <= 0f);
        // The stages must follow one another: tree words, thanks, whitening, ending. Each wait
        // starts where the previous one stopped, so the limits of 20, 6 and 4 s apply to the
        // stages separately.
        Assert.True(game.RunUntil(_ => thanks.Color.A > 0.9f, 60 * 20));
        Assert.True(words.Color.A <= 0f);
        Assert.True(game.RunUntil(_ => white.GetComponent<BiancoAssolvenza>()!.Enabled, 60 * 6));
        Assert.True(white.GetComponent<MusicaFadeOut>()!.Enabled);
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Ending, 60 * 4));
    }

    [Fact]
    public void The_hub_sign_names_the_leaf_s_button_for_the_device_used_last()
    {
        using var folder = new TempFolder();
        using var game = Start(SceneIndex.Hub, folder, GameLanguages.Spanish);
        var engine = game.Engine;
        game.Run(3);
        var sign = engine.Find(HubScene.HintSignName)!;
        // Single throws unless exactly one child has the name, so a line that is renamed or
        // doubled fails here and not in a later assert.
        Renderer Line(string name) => sign.Transform.Children.Select(c => c.Owner).Single(o => o.Name == name).GetComponent<Renderer>()!;
        var keys = Line("RigaTastiera");
        var pad = Line("RigaPad");
        var icon = Line("Icona");
        Assert.Equal("Golpea el globo con la hoja", keys.Owner.Transform.Parent!.Owner.Transform.Children.Select(c => c.Owner).Single(o => o.Name == "Riga1").GetComponent<TextMesh>()!.Text);
        Assert.Equal("Pulsa F o haz clic", keys.GetComponent<TextMesh>()!.Text);
        Assert.Equal("Pulsa B", pad.GetComponent<TextMesh>()!.Text);
        // Nothing used yet: the pad's words and picture.
        Assert.Equal(0f, keys.SharedMaterial!.Color.A);
        Assert.Equal(1f, pad.SharedMaterial!.Color.A);
        Assert.Equal("IconaPad", icon.SharedMaterial!.Name);

        var devices = engine.GetSystem<InputSystem>().DeviceScript;
        // The key is scripted for the very next frame, the one that Run(1) plays, so the sign has
        // to change in the same frame as the input. Keyboard and pad lines both stay in place; an
        // alpha of 0 or 1 on their materials decides which is seen.
        devices.TapKey(Key.W, engine.Time.FrameCount + 1);
        game.Run(1);
        Assert.Equal(1f, keys.SharedMaterial!.Color.A);
        Assert.Equal(0f, pad.SharedMaterial!.Color.A);
        Assert.Equal("IconaTastiera", icon.SharedMaterial!.Name);

        devices.Connect(0, "Pad", engine.Time.FrameCount + 1);
        // The pad has to be connected before its button can count: connection in the next frame,
        // button from the third, and Run(4) covers both.
        devices.HoldPad(0, GamepadButton.South, engine.Time.FrameCount + 3, 2);
        game.Run(4);
        Assert.Equal(0f, keys.SharedMaterial!.Color.A);
        Assert.Equal("IconaPad", icon.SharedMaterial!.Name);
    }

    [Fact]
    public void The_house_s_words_come_one_after_the_other_even_when_zarnik_hurries_to_the_globes()
    {
        using var folder = new TempFolder();
        using var game = Start(SceneIndex.House, folder);
        var engine = game.Engine;
        var house = engine.Find("DialogoCasa")!.GetComponent<UIImage>()!;
        var leaf = engine.Find("DialogoFoglia")!.GetComponent<UIImage>()!;
        game.Run(60);
        // Zarnik is between the leaf and the globes long before the first words have gone.
        engine.Teleport(engine.FindWithTag(Tags.Player)!, new System.Numerics.Vector3(2f, 0.05f, 0f), frames: 1);
        bool leafShown = false;
        // Stepped frame by frame because an overlap might last a single frame. The 0.05 threshold
        // lets the faintest end of a fade pass.
        for (int frame = 0; frame < 60 * 16; frame++)
        {
            game.Run(1);
            Assert.False(house.ShownColor.A > 0.05f && leaf.ShownColor.A > 0.05f, $"both dialogs show at frame {engine.Time.FrameCount}");
            leafShown |= leaf.ShownColor.A > 0.9f;
        }
        // Without this the test would also pass if the leaf's dialog did not appear at all.
        Assert.True(leafShown);
    }

    [Theory]
    [InlineData(GameLanguages.English, "Level 1", "House")]
    [InlineData(GameLanguages.Italian, "Livello 1", "Casa")]
    [InlineData(GameLanguages.Korean, "레벨 1", "집")]
    public void The_globes_are_named_in_the_player_s_language(int language, string level1, string house)
    {
        using var folder = new TempFolder();
        using var game = Start(SceneIndex.Hub, folder, language);
        game.Run(2);
        // Reads the 3D text on the globe's child named Nome; it is called after two frames, when
        // the translation is in.
        string Name(string globe) => game.Engine.Find(globe)!.Transform.Children.Select(c => c.Owner).Single(o => o.Name == "Nome").GetComponent<TextMesh>()!.Text;
        Assert.Equal(level1, Name("GloboLivello1"));
        Assert.Equal(house, Name("GloboCasa"));
    }

    [Fact]
    public void One_loading_overlay_serves_the_run_and_shows_while_a_scene_loads_in_the_background()
    {
        using var folder = new TempFolder();
        using var game = Start(SceneIndex.House, folder);
        var engine = game.Engine;
        game.Run(70);
        var screen = engine.FindObjectOfType<LoadingScreen>()!;
        var overlay = screen.loadObj!;
        Assert.False(overlay.ActiveSelf);

        // A background load, as a portal or a transition asks for one.
        engine.LoadSceneInBackground(SceneIndex.Hub);
        // One frame is enough for the overlay to show but not for the hub to take over, so the
        // load is caught halfway.
        game.Run(1);
        Assert.True(overlay.ActiveSelf);
        Assert.Equal("Loading…", overlay.GetComponentInChildren<UIText>()!.Text);
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Hub, 5));
        game.Run(1);
        Assert.False(overlay.ActiveSelf);
        // The hub placed an overlay of its own, which gave way to the one alive.
        Assert.Same(screen, Assert.Single(engine.FindObjectsOfType<LoadingScreen>()));
        // The surviving screen must be the one from the house, still alive after its scene is
        // gone, because overlay and screen were captured before the load.
        Assert.False(screen.IsDestroyed);
    }
}
