/*
 * Drives the title's menu through TitleGame, which gives access to the menu, display, preferences,
 * event system and sounds played. Input comes from scripted keys and pads, from pointer calls or
 * from direct calls to the menu's methods, and frames must run before scripted input or label
 * updates can be seen. The tests compare three states that can differ: what the menu shows, what
 * the display uses and what the preferences store. Deleting progress adds a fourth, the save file
 * at SavePath.
 */
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Device;
using Zarnik.Host.Input;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;
using Zarnik.Host.UI;

namespace Zarnik.Game.Tests.UI;

/// <summary>The title's start menu and options, played in the real title scene.</summary>
public class StartMenuTests
{
    [Fact]
    public void A_first_start_stores_the_screen_size_screen_mode_and_quality_shows_both_switches_on_and_is_silent()
    {
        using var title = new TitleGame();
        title.Run(10);
        var menu = title.Menu;
        // The stored resolution is an index into the display's list, not a size, so the test finds
        // the index of the current size itself.
        int screenIndex = title.Display.Resolutions.ToList().FindIndex(r => r.Width == title.Display.Width && r.Height == title.Display.Height);
        Assert.True(screenIndex >= 0);
        // The default of -99 is a value the menu does not store, so a key that was never written
        // fails the check instead of passing as 0 or -1.
        Assert.Equal(screenIndex, title.Prefs.GetInt(PrefKeys.Resolution, -99));
        Assert.Equal(0, title.Prefs.GetInt(PrefKeys.ScreenMode, -99));
        Assert.Equal(5, title.Prefs.GetInt(PrefKeys.Quality, -99));
        Assert.Equal(5, title.Display.QualityLevel);
        Assert.Same(menu.vsuncOnSprite, menu.vsyncImage!.Sprite);
        Assert.Same(menu.aaOnSprite, menu.aaImage!.Sprite);
        Assert.Equal("1280 x 720", menu.resolutionDisplayText!.Text);
        Assert.Equal("Fullscreen", menu.screenDisplayText!.Text);
        Assert.Equal("Ultra", menu.qualityDisplayText!.Text);
        Assert.Equal("ENGLISH", menu.languageDisplayText!.Text);
        Assert.Equal("Start", menu.startText!.Text);
        Assert.Equal("Start", title.SelectedName);
        Assert.Equal(0, title.SoundsPlayed);
        Assert.True(title.Engine.Log.Contains("Puliamo la lista delle risoluzioni"));
        Assert.True(title.Engine.Log.Contains("Abbiamo aggiunto nuove risoluzioni alla lista"));
    }

    [Fact]
    public void A_screen_size_the_list_lacks_keeps_no_resolution_and_stored_choices_are_shown_as_stored()
    {
        using var odd = new TitleGame();
        // Reported before the first frame, so the menu already finds the unlisted size when it
        // starts. It then stores -1 as the index and shows the real size as text.
        odd.Display.ReportWindowSize(1000, 500, ScreenMode.Window);
        odd.Run(3);
        Assert.Equal(-1, odd.Menu.currentResolutionId);
        Assert.Equal(-1, odd.Prefs.GetInt(PrefKeys.Resolution, -99));
        Assert.Equal("1000 x 500", odd.Menu.resolutionDisplayText!.Text);

        // The callback fills the preferences before the menu starts. Index 5 then has to come out
        // as 1920 x 1080 and screen mode 2 as the window.
        using var stored = new TitleGame(p =>
        {
            p.SetInt(PrefKeys.Resolution, 5);
            p.SetInt(PrefKeys.ScreenMode, 2);
            p.SetInt(PrefKeys.Quality, 1);
            p.SetInt(PrefKeys.VSync, 0);
            p.SetInt(PrefKeys.AA, 0);
            p.SetInt(PrefKeys.Language, 3);
        });
        stored.Run(3);
        var menu = stored.Menu;
        Assert.Equal((1920, 1080), (stored.Display.Width, stored.Display.Height));
        Assert.Equal("1920 x 1080", menu.resolutionDisplayText!.Text);
        // Shown in the stored language, Italian.
        Assert.Equal("Finestra", menu.screenDisplayText!.Text);
        Assert.Equal(1, stored.Display.QualityLevel);
        Assert.Same(menu.vsuncOffSprite, menu.vsyncImage!.Sprite);
        Assert.Same(menu.aaOffSprite, menu.aaImage!.Sprite);
        Assert.Equal("ITALIANO", menu.languageDisplayText!.Text);
        // Vertical sync is set by the toggle and the window at start, not by the menu's start.
        Assert.Equal(1, stored.Display.VSyncCount);
    }

    [Fact]
    public void The_keyboard_moves_through_the_main_panel_and_Enter_Escape_open_and_close_the_options()
    {
        using var title = new TitleGame().Settled();
        Assert.Equal("Start", title.SelectedName);
        title.Tap(Key.Down);
        Assert.Equal("Options", title.SelectedName);
        title.Tap(Key.Down);
        Assert.Equal("Quit", title.SelectedName);
        // From Quit one step up reaches Options, and Enter opens it. The panels swap, and the
        // focus moves to the first control of the options.
        title.Tap(Key.Up).Tap(Key.Enter);
        Assert.False(title.Menu.mainMenuParent!.ActiveSelf);
        Assert.True(title.Menu.optionsMenuParent!.ActiveSelf);
        Assert.Same(title.Menu.optionsMenuFirst, title.Events.CurrentSelected);

        title.Tap(Key.Escape);
        Assert.True(title.Menu.mainMenuParent!.ActiveSelf);
        Assert.False(title.Menu.optionsMenuParent!.ActiveSelf);
        Assert.Equal("Start", title.SelectedName);
        Assert.Same(title.Menu.backAudio, title.LastClip);
        // In the main panel Cancel does nothing.
        title.Tap(Key.Escape);
        Assert.True(title.Menu.mainMenuParent!.ActiveSelf);
    }

    [Fact]
    public void The_pad_and_the_pointer_reach_the_same_buttons()
    {
        using var title = new TitleGame().Settled();
        var devices = title.Engine.GetSystem<InputSystem>().DeviceScript;
        // Pad events are scripted for a coming frame, so they start at Frame + 1 and enough frames
        // are run afterwards for them to happen.
        devices.Connect(0, "Pad", title.Frame + 1);
        title.Run(2);
        // Held for two frames and followed by a run of four, so the press and the release are both
        // over before the next button. The selection moves by one entry only.
        devices.HoldPad(0, GamepadButton.DPadDown, title.Frame + 1, 2);
        title.Run(4);
        Assert.Equal("Options", title.SelectedName);
        devices.HoldPad(0, GamepadButton.South, title.Frame + 1, 2);
        title.Run(4);
        Assert.True(title.Menu.optionsMenuParent!.ActiveSelf);

        // The pointer: hovering a control selects it with a move sound, a click presses it.
        var back = title.Control("Back").GetComponent<RectTransform>()!.ScreenRect.Center;
        int sounds = title.SoundsPlayed;
        title.Events.PointerMove(back.X, back.Y);
        Assert.Equal("Back", title.SelectedName);
        Assert.Equal(sounds + 1, title.SoundsPlayed);
        // A frame passes between hovering and clicking, as it would with a real pointer.
        title.Run(1);
        title.Events.PointerClick(back.X, back.Y);
        Assert.True(title.Menu.mainMenuParent!.ActiveSelf);
    }

    /// <summary>
    /// Each row holds a name, a step that sets the menu's index, the arrow to press, the text to
    /// read and the text expected. The index is written straight to the field, so one press is
    /// enough to cross the end: quality 5 and a step right gives 0, shown as Lowest. The last two
    /// rows do not wrap but step from 8 to 9 and from 10 to 11, to check the names written in other
    /// scripts.
    /// </summary>
    public static TheoryData<string, Action<StartMenuNew>, Action<StartMenuNew>, Func<StartMenuNew, string>, string> Wraps => new()
    {
        { "resolution right from the last", m => m.currentResolutionId = m.resolutions.Count - 1, m => m.ResR(), m => m.resolutionDisplayText!.Text, "800 x 600" },
        { "resolution left from the first", m => m.currentResolutionId = 0, m => m.ResL(), m => m.resolutionDisplayText!.Text, "1920 x 1080" },
        { "quality left from 0", m => m.currentQuality = 0, m => m.QualityL(), m => m.qualityDisplayText!.Text, "Ultra" },
        { "quality right from 5", m => m.currentQuality = 5, m => m.QualityR(), m => m.qualityDisplayText!.Text, "Lowest" },
        { "screen right from 2", m => m.currentFSMode = 2, m => m.ScreenR(), m => m.screenDisplayText!.Text, "Fullscreen" },
        { "screen left from 0", m => m.currentFSMode = 0, m => m.ScreenL(), m => m.screenDisplayText!.Text, "Window" },
        { "language right from 15", m => m.currentLanguage = 15, m => m.LanguageR(), m => m.languageDisplayText!.Text, "ENGLISH" },
        { "language left from 0", m => m.currentLanguage = 0, m => m.LanguageL(), m => m.languageDisplayText!.Text, "SVENSKA" },
        // Arabic goes out reversed like every Arabic text, ready to be drawn left to right.
        { "language right to Japanese", m => m.currentLanguage = 8, m => m.LanguageR(), m => m.languageDisplayText!.Text, "日本語" },
        { "language right to Arabic", m => m.currentLanguage = 10, m => m.LanguageR(), m => m.languageDisplayText!.Text, "ةيبرعلا" },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void The_arrows_wrap_around(string _, Action<StartMenuNew> from, Action<StartMenuNew> press, Func<StartMenuNew, string> shown, string expected)
    {
        using var title = new TitleGame().Settled();
        from(title.Menu);
        press(title.Menu);
        Assert.Equal(expected, shown(title.Menu));
    }

    [Fact]
    public void Each_option_is_stored_under_its_key_only_on_Apply_and_reaches_the_display()
    {
        using var title = new TitleGame().Settled();
        var menu = title.Menu;
        // Kept to prove that browsing leaves the stored index alone.
        int storedResolution = title.Prefs.GetInt(PrefKeys.Resolution);

        // Browsing a resolution applies it at once, in full screen, but stores nothing.
        menu.ResR();
        var shown = menu.resolutions[menu.currentResolutionId];
        Assert.Equal((shown.Width, shown.Height, ScreenMode.Fullscreen), (title.Display.Width, title.Display.Height, title.Display.Mode));
        Assert.Equal(storedResolution, title.Prefs.GetInt(PrefKeys.Resolution));
        // The mode shown goes from 0 to 1 while the stored one stays 0. ResApply then stores the
        // resolution and the mode together, so the key becomes 1 although ScreenApply was not
        // called.
        menu.ScreenR();
        Assert.Equal(0, title.Prefs.GetInt(PrefKeys.ScreenMode));
        menu.ResApply();
        Assert.Equal(menu.currentResolutionId, title.Prefs.GetInt(PrefKeys.Resolution));
        Assert.Equal(1, title.Prefs.GetInt(PrefKeys.ScreenMode));
        // ScreenApply stores the mode by itself: the second step takes it from 1 to 2.
        menu.ScreenR();
        menu.ScreenApply();
        Assert.Equal(2, title.Prefs.GetInt(PrefKeys.ScreenMode));

        // Two steps left take the menu from 5 to 3. Unlike a resolution, the quality does not
        // reach the display while browsing, so display and store both stay at 5 until
        // QualityApply.
        menu.QualityL();
        menu.QualityL();
        Assert.Equal(5, title.Display.QualityLevel);
        Assert.Equal(5, title.Prefs.GetInt(PrefKeys.Quality));
        menu.QualityApply();
        Assert.Equal(3, title.Display.QualityLevel);
        Assert.Equal(3, title.Prefs.GetInt(PrefKeys.Quality));

        // The two switches have no Apply: each toggle is stored at once, and vertical sync also
        // reaches the display at once. The default of 1 makes sure that the 0 was really written.
        menu.VsyncToggle();
        Assert.Equal(0, title.Prefs.GetInt(PrefKeys.VSync, 1));
        Assert.Equal(0, title.Display.VSyncCount);
        Assert.Same(menu.vsuncOffSprite, menu.vsyncImage!.Sprite);
        menu.VsyncToggle();
        Assert.Equal(1, title.Display.VSyncCount);

        menu.AAToggle();
        Assert.Equal(0, title.Prefs.GetInt(PrefKeys.AA, 1));
        Assert.Same(menu.aaOffSprite, menu.aaImage!.Sprite);

        // Steps from English, index 0, to Russian, index 1.
        menu.LanguageR();
        Assert.Equal("РУССКИЙ", menu.languageDisplayText!.Text);
        // The first entry follows the arrows at once; the rest waits for Apply.
        Assert.Equal("Начало", menu.startText!.Text);
        Assert.Equal(0, title.Prefs.GetInt(PrefKeys.Language));
        var optionsLabel = title.Control("Options").GetComponentInChildren<UIText>()!;
        // Gives the labels time to change if they were going to. They must still be in English,
        // because the stored language is.
        title.Run(2);
        Assert.Equal("Options", optionsLabel.Text);
        Assert.Equal("High", menu.qualityDisplayText!.Text);
        menu.LanguageApply();
        Assert.Equal(1, title.Prefs.GetInt(PrefKeys.Language));
        // The quality name changes within the LanguageApply call, while the option label is read
        // only after two more frames.
        Assert.NotEqual("High", menu.qualityDisplayText.Text);
        title.Run(2);
        Assert.Equal("Настройки", optionsLabel.Text);
    }

    [Fact]
    public void Leaving_the_options_puts_the_stored_resolution_back_and_writes_the_store_to_disk()
    {
        using var title = new TitleGame().Settled();
        var menu = title.Menu;
        menu.OpenOptions();
        // Read before browsing, since ResR changes the display at once.
        var stored = title.Display.CurrentResolution;
        menu.ResR();
        menu.ResR();
        Assert.NotEqual(stored, title.Display.CurrentResolution);
        // Writes a key, so the store has a change that closing the options must put on disk.
        menu.VsyncToggle();
        menu.CloseOptions();
        // Closing undoes the browsing on both sides: the display returns to the old size and the
        // menu's index returns to the stored one.
        Assert.Equal(stored, title.Display.CurrentResolution);
        Assert.Equal(title.Prefs.GetInt(PrefKeys.Resolution), menu.currentResolutionId);
        Assert.False(title.Prefs.HasUnsavedChanges);
        Assert.Same(menu.mainMenuFirst, title.Events.CurrentSelected);
    }

    [Fact]
    public void Confirming_the_deletion_resets_the_progress_keeps_the_rest_and_closes_the_panel()
    {
        // The seeded store holds progress to be wiped and settings to be kept. Its language is 3,
        // which is why the texts below are in Italian.
        using var title = new TitleGame(SeedProgress).Settled();
        var menu = title.Menu;
        menu.OpenOptions();
        title.Run(1);
        menu.OpenDeleteAYS();
        Assert.True(menu.deleteAYS!.ActiveSelf);
        // The focus starts on Cancel: one press too many must not wipe the progress.
        Assert.Same(menu.deleteCancelButton, title.Events.CurrentSelected);
        title.Run(1);
        // The question says what goes, in the stored language (Italian).
        Assert.Equal("Bacche, lacrime e mondi aperti andranno tutti persi.", title.Control("Perdita").GetComponent<UIText>()!.Text);

        // Confirm by the keyboard, as a player would.
        title.Tap(Key.Left);
        Assert.Equal("Confirm", title.SelectedName);
        title.Tap(Key.Enter);
        // Read with a default of -1, so a key that was removed rather than set to 0 would fail.
        foreach (var (_, key) in ProgressRecord.Rows) Assert.Equal(0, title.Prefs.GetInt(key, -1));
        // These keys were seeded with values other than the ones a reset would leave, so they show
        // that the deletion touches the progress rows and not the companion flag or the settings.
        Assert.Equal(1, title.Prefs.GetInt(PrefKeys.CompanionCalled));
        Assert.Equal(3, title.Prefs.GetInt(PrefKeys.Language));
        Assert.Equal(0, title.Prefs.GetInt(PrefKeys.VSync, 1));
        Assert.Equal(2, title.Prefs.GetInt(PrefKeys.Quality));
        Assert.False(title.Prefs.HasUnsavedChanges);
        // The deletion also writes a save file. It is read back from disk and must hold 0 at the
        // index of every progress row.
        var file = SaveLoadFile.Load(title.SavePath, title.Engine.Log);
        Assert.NotNull(file);
        for (int i = 0; i < ProgressRecord.Rows.Length; i++) Assert.Equal(0, file![i]);
        Assert.False(menu.deleteAYS.ActiveSelf);
        // The focus returns to the entry that opened the question, and the options stay open
        // behind it.
        Assert.Same(menu.deleteButton, title.Events.CurrentSelected);
        Assert.True(title.Menu.optionsMenuParent!.ActiveSelf);
        // The first entry follows: with no intro seen it is Start again (in Italian, the stored language).
        title.Run(1);
        Assert.Equal("Inizio", menu.startText!.Text);
    }

    /// <summary>
    /// Both ways out, the Cancel button and the cancel key, must end in the same state.
    /// </summary>
    [Theory]
    [InlineData("Cancel button")]
    [InlineData("UICancel")]
    public void Cancelling_the_deletion_keeps_everything_and_returns_to_the_delete_entry(string how)
    {
        using var title = new TitleGame(SeedProgress).Settled();
        var menu = title.Menu;
        menu.OpenOptions();
        title.Run(1);
        menu.OpenDeleteAYS();
        title.Run(1);
        // The pointer cannot reach the options behind the question.
        var back = title.Control("Back").GetComponent<RectTransform>()!.ScreenRect.Center;
        title.Events.PointerMove(back.X, back.Y);
        Assert.Same(menu.deleteCancelButton, title.Events.CurrentSelected);
        if (how == "UICancel") title.Tap(Key.Escape);
        else
        {
            // Cancel is already selected and has nothing to its right, so the focus must stay on
            // it and Enter must press it.
            title.Tap(Key.Right);
            Assert.Equal("Cancel", title.SelectedName);
            title.Tap(Key.Enter);
        }
        Assert.False(menu.deleteAYS!.ActiveSelf);
        Assert.True(title.Menu.optionsMenuParent!.ActiveSelf);
        Assert.Same(menu.deleteButton, title.Events.CurrentSelected);
        Assert.Same(menu.backAudio, title.LastClip);
        // The seeded values are still there, and no save file has appeared, since cancelling
        // writes none.
        Assert.Equal(1, title.Prefs.GetInt(PrefKeys.IntroSeen));
        Assert.Equal(12, title.Prefs.GetInt("punteggiolevel1"));
        Assert.Equal(1, title.Prefs.GetInt("attivalevel2.3"));
        Assert.False(File.Exists(title.SavePath));
    }

    [Fact]
    public void The_menu_sounds_follow_their_rules()
    {
        using var title = new TitleGame();
        // Three frames are well inside the quiet time after the start, so opening the options,
        // which sounds later on, makes no sound here.
        title.Run(3);
        // Quiet in the first quarter second.
        title.Menu.OpenOptions();
        Assert.Equal(0, title.SoundsPlayed);
        title.Menu.CloseOptions();
        title.Settled();

        var menu = title.Menu;
        // Sounds are counted from here, because the steps above may have played some.
        int before = title.SoundsPlayed;
        // Two moves in one frame: one sound.
        menu.SetCurrentlySelected(title.Control("Options"));
        menu.SetCurrentlySelected(title.Control("Quit"));
        Assert.Equal(before + 1, title.SoundsPlayed);
        // The sound follows the direction of the move on screen. Options lies below Start, so the
        // first move plays the downward clip, and the second move in the same frame adds nothing.
        Assert.Same(menu.goDownAudio, title.LastClip);
        // A new frame is needed before another move can sound.
        title.Run(1);
        menu.SetCurrentlySelected(title.Control("Start"));
        Assert.Same(menu.goUpAudio, title.LastClip);
        title.Run(1);

        // Pressing with the first entry selected is silent; Options sounds.
        menu.SetCurrentlySelected(title.Control("Options"));
        title.Run(1);
        // Counted again after the move to Options, so only the sound of the press is measured.
        before = title.SoundsPlayed;
        menu.OpenOptions();
        Assert.Equal(before + 1, title.SoundsPlayed);
        Assert.Same(menu.selectAudio, title.LastClip);

        // Sideways along a row: right, then left (the frame after the options open plays the move up to their first control).
        title.Run(2);
        menu.SetCurrentlySelected(title.Control("RisoluzioneR"));
        Assert.Same(menu.goRightAudio, title.LastClip);
        title.Run(1);
        menu.SetCurrentlySelected(title.Control("RisoluzioneL"));
        Assert.Same(menu.goLeftAudio, title.LastClip);

        // Start pressed on the first entry starts silently.
        menu.CloseOptions();
        title.Run(1);
        before = title.SoundsPlayed;
        menu.StartContinue();
        Assert.Equal(before, title.SoundsPlayed);
    }

    [Fact]
    public void Quit_ends_the_game()
    {
        using var title = new TitleGame().Settled();
        // Two steps down lead from Start past Options to Quit.
        title.Tap(Key.Down).Tap(Key.Down).Tap(Key.Enter);
        Assert.True(title.Engine.QuitRequested);
    }

    [Fact]
    public void A_deletion_whose_file_cannot_be_written_keeps_the_question_open_and_says_so()
    {
        using var title = new TitleGame(SeedProgress).Settled();
        var menu = title.Menu;
        // A folder where the save file belongs: the file cannot be written.
        Directory.CreateDirectory(title.SavePath);
        menu.OpenOptions();
        title.Run(1);
        menu.OpenDeleteAYS();
        title.Run(1);
        var failed = menu.deleteFailedText!;
        // The failure text is hidden when the question opens, so seeing it later proves that the
        // failed write turned it on.
        Assert.False(failed.Owner.ActiveInHierarchy);
        // Left moves from Cancel to Confirm, and Enter confirms.
        title.Tap(Key.Left).Tap(Key.Enter);

        Assert.Contains(title.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The save file could not be written", StringComparison.Ordinal));
        Assert.True(menu.deleteAYS!.ActiveSelf);
        Assert.True(failed.Owner.ActiveInHierarchy);
        Assert.Equal("Impossibile scrivere il file di salvataggio.", failed.Text);
        // The focus stays on Confirm, so the second Enter below tries again without another move.
        Assert.Equal("Confirm", title.SelectedName);
        // The keys are reset and on disk all the same.
        Assert.Equal(0, title.Prefs.GetInt("punteggiolevel1", -1));
        Assert.False(title.Prefs.HasUnsavedChanges);

        // Once the file can be written, confirming again closes the question.
        Directory.Delete(title.SavePath);
        // The path is free now, so the same confirmation writes the file and closes the question.
        title.Tap(Key.Enter);
        Assert.False(menu.deleteAYS.ActiveSelf);
        Assert.True(File.Exists(title.SavePath));
        // Opening the question again must hide the failure text left from the earlier try.
        menu.OpenDeleteAYS();
        Assert.False(failed.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row holds a key, a starting control and the controls reached by pressing that key again
    /// and again. A name that repeats at the end means the focus stays put at the edge. The single
    /// switches do not remember a column: going down from RisoluzioneApply passes VSyncSwitch and
    /// AntiAliasingSwitch and comes out at LinguaL, not at the Apply button of that row. Going down
    /// from the left ends at DeleteSave, and from LinguaApply at Back.
    /// </summary>
    public static TheoryData<Key, string, string[]> OptionRows => new()
    {
        { Key.Down, "RisoluzioneL", ["SchermoL", "QualitaL", "VSyncSwitch", "AntiAliasingSwitch", "LinguaL", "ApriTelecamera", "DeleteSave", "DeleteSave"] },
        { Key.Down, "RisoluzioneApply", ["SchermoApply", "QualitaApply", "VSyncSwitch", "AntiAliasingSwitch", "LinguaL", "ApriTelecamera", "DeleteSave"] },
        { Key.Down, "LinguaApply", ["ApriAccessibilita", "Back", "Back"] },
        { Key.Up, "Back", ["ApriAccessibilita", "LinguaR", "AntiAliasingSwitch", "VSyncSwitch", "QualitaL", "SchermoL", "RisoluzioneL", "RisoluzioneL"] },
        { Key.Up, "DeleteSave", ["ApriComandi", "LinguaL", "AntiAliasingSwitch"] },
        { Key.Right, "ApriComandi", ["ApriTelecamera", "ApriAccessibilita", "ApriAccessibilita"] },
        { Key.Right, "QualitaL", ["QualitaR", "QualitaApply", "QualitaApply"] },
        { Key.Left, "DeleteSave", ["DeleteSave"] },
        { Key.Left, "Back", ["DeleteSave"] },
    };

    [Theory]
    [MemberData(nameof(OptionRows))]
    public void The_arrows_reach_every_option_row_in_order(Key key, string from, string[] path)
    {
        using var title = new TitleGame().Settled();
        title.Menu.OpenOptions();
        title.Run(1);
        // Selects the starting control directly, so each row tests only its own path and not the
        // way there.
        title.Events.SetSelected(title.Control(from));
        foreach (var next in path)
        {
            title.Tap(key);
            Assert.Equal(next, title.SelectedName);
        }
    }

    /// <summary>
    /// Three progress keys are set to values other than 0, so a reset can be seen on them. The
    /// companion flag, language, vertical sync and quality are there to show what survives it.
    /// </summary>
    private static void SeedProgress(PrefStore p)
    {
        p.SetInt(PrefKeys.IntroSeen, 1);
        p.SetInt("punteggiolevel1", 12);
        p.SetInt("attivalevel2.3", 1);
        p.SetInt(PrefKeys.CompanionCalled, 1);
        p.SetInt(PrefKeys.Language, 3);
        p.SetInt(PrefKeys.VSync, 0);
        p.SetInt(PrefKeys.Quality, 2);
    }
}
