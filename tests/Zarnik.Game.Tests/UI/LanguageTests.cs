/*
 * Covers how the game picks its language and how texts follow it. InitializeLanguages turns the
 * device's language into an index and stores it in the prefs, once, with a mark that it has been
 * done. TextToTranslate reads that index, takes the words from the TextTranslationManager and
 * refills its texts when the language or the run setting changes. The prefs are the link between
 * the two, so the tests steer the translator by writing PrefKeys.Language.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Game.Tests.UI;

public class InitializeLanguagesTests
{
    /// <summary>
    /// The device language is set between creating the engine and starting the scene, so the
    /// component finds it in place. A folder is passed when two runs have to share their prefs.
    /// </summary>
    private static Engine Start(SystemLanguage device, string? folder = null)
    {
        var engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
        {
            [SceneIndex.Title] = s => s.CreateObject("Lingue").Add(new InitializeLanguages()),
        }, folder);
        engine.GetSystem<DeviceInfo>().SystemLanguage = device;
        engine.StartScene(SceneIndex.Title);
        return engine;
    }

    /// <summary>
    /// Simplified and traditional Chinese share index 4, while plain Chinese falls back to English,
    /// 0, as do Hungarian, Norwegian and Unknown. The numbers are stored in players' prefs and also
    /// pick the column in the text tables, so they must not be reordered.
    /// </summary>
    public static TheoryData<SystemLanguage, int> Devices => new()
    {
        { SystemLanguage.English, 0 },
        { SystemLanguage.Russian, 1 },
        { SystemLanguage.Spanish, 2 },
        { SystemLanguage.Italian, 3 },
        { SystemLanguage.ChineseSimplified, 4 },
        { SystemLanguage.ChineseTraditional, 4 },
        { SystemLanguage.Chinese, 0 },
        { SystemLanguage.French, 5 },
        { SystemLanguage.Portuguese, 6 },
        { SystemLanguage.Dutch, 7 },
        { SystemLanguage.German, 8 },
        { SystemLanguage.Japanese, 9 },
        { SystemLanguage.Turkish, 10 },
        { SystemLanguage.Arabic, 11 },
        { SystemLanguage.Polish, 12 },
        { SystemLanguage.Danish, 13 },
        { SystemLanguage.Korean, 14 },
        { SystemLanguage.Swedish, 15 },
        { SystemLanguage.Hungarian, 0 },
        { SystemLanguage.Norwegian, 0 },
        { SystemLanguage.Unknown, 0 },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_first_run_stores_the_device_language_half_a_second_in(SystemLanguage device, int index)
    {
        using var engine = Start(device);
        // A value of 7 without the initialised mark shows two things: nothing is written before
        // the half second is up, and it is the mark, not a stored language, that holds the check
        // back.
        engine.Prefs.SetInt(PrefKeys.Language, 7);
        engine.RunSeconds(0.4f);
        Assert.Equal(7, engine.Prefs.GetInt(PrefKeys.Language));
        Assert.False(engine.Prefs.HasKey(PrefKeys.LanguageInitialised));
        // 0.4 + 0.2 = 0.6 s, so the two runs bracket the half second.
        engine.RunSeconds(0.2f);
        Assert.Equal(index, engine.Prefs.GetInt(PrefKeys.Language));
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.LanguageInitialised));
        Assert.Equal(1, engine.Log.Count(device.ToString()));
        Assert.True(engine.Log.Contains(device.ToString(), LogLevel.Info));
    }

    [Fact]
    public void The_choice_reaches_the_disk_at_once_and_a_later_run_keeps_it()
    {
        using var folder = new TempFolder();
        // The inner block closes the first engine before the second opens the same folder.
        using (var first = Start(SystemLanguage.Swedish, folder.Path))
        {
            first.RunSeconds(0.6f);
            // Read back from the file while the game still runs: the flush wrote it, not the exit.
            using var onDisk = PrefStore.Open(first.Prefs.FilePath!);
            Assert.Equal(15, onDisk.GetInt(PrefKeys.Language));
            Assert.Equal(1, onDisk.GetInt(PrefKeys.LanguageInitialised));
        }
        using var second = Start(SystemLanguage.German, folder.Path);
        second.RunSeconds(2f);
        // The device now says German, index 8, yet Swedish, 15, stays, because the mark from the
        // first run is found. The log line for the device language is skipped as well.
        Assert.Equal(15, second.Prefs.GetInt(PrefKeys.Language));
        Assert.False(second.Log.Contains("German"));
    }

    [Fact]
    public void A_language_chosen_in_the_options_is_not_overwritten_by_the_repeated_check()
    {
        using var engine = Start(SystemLanguage.Korean);
        engine.RunSeconds(0.6f);
        Assert.Equal(14, engine.Prefs.GetInt(PrefKeys.Language));
        // Writes the pref as the options menu would, after the mark is set. A check that ignored
        // the mark would put 14 back within the second that follows.
        engine.Prefs.SetInt(PrefKeys.Language, 3);
        engine.RunSeconds(1f);
        Assert.Equal(3, engine.Prefs.GetInt(PrefKeys.Language));
        Assert.Equal(1, engine.Log.Count("Korean"));
    }

    [Fact]
    public void While_the_game_is_paused_the_requests_do_not_pile_up_and_the_check_waits()
    {
        using var engine = Start(SystemLanguage.Italian);
        engine.RunFrames(3);
        engine.Time.TimeScale = 0f;
        // Counted after time has stopped. With a time scale of 0 no delayed call falls due, so a
        // component that asked for a new one in each frame would add up to 600 here.
        int pending = engine.DelayedCalls.Count;
        engine.RunFrames(600);
        Assert.Equal(pending, engine.DelayedCalls.Count);
        Assert.False(engine.Prefs.HasKey(PrefKeys.LanguageInitialised));
        engine.Time.TimeScale = 1f;
        // Once time runs again the half second is completed and the check goes through as usual.
        engine.RunSeconds(0.6f);
        Assert.Equal(3, engine.Prefs.GetInt(PrefKeys.Language));
    }
}

public class TextToTranslateTests
{
    /// <summary>
    /// Builds a title scene with one translator and one interface text per tuple. Texts[i] belongs
    /// to textElements[i], an order the tests depend on. The fixture owns its engine, so it must be
    /// disposed of.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Engine Engine = null!;
        public TextToTranslate Translator = null!;
        public readonly List<UIText> Texts = new();
        public TextMesh Mesh = null!;

        public Fixture(int language, bool withManager = true, params (TextCollection c, int id, string name, int size)[] elements)
        {
            Engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
            {
                [SceneIndex.Title] = s =>
                {
                    // Leaving the manager out gives the case in which the translator has nowhere
                    // to get words from.
                    if (withManager) s.CreateObject("Testi").Add(new TextTranslationManager { arabicFont = "ArabicFont" });
                    var holder = s.CreateObject("Scritte");
                    var list = new List<TextElement>();
                    foreach (var (c, id, name, size) in elements)
                    {
                        // Font, italics and a line spacing of 1.2 are chosen to be recognisable,
                        // so a test can tell whether the placed look came back after Arabic.
                        var text = s.CreateObject(name).Add(new UIText { Text = "placed", Font = "MenuFont", FontSize = size, FontStyle = FontStyle.Italic, LineSpacing = 1.2f });
                        Texts.Add(text);
                        list.Add(new TextElement { textObject = text, textCollection = c, textID = id });
                    }
                    Translator = holder.Add(new TextToTranslate { textElements = list.ToArray() });
                    Mesh = s.CreateObject("Cartello").Add(new TextMesh { Text = "placed", Font = "SignFont" });
                },
            });
            // Stored before the scene starts, so the first fill already uses this language.
            Engine.Prefs.SetInt(PrefKeys.Language, language);
            Engine.StartScene(SceneIndex.Title);
        }

        public void SetLanguage(int language) => Engine.Prefs.SetInt(PrefKeys.Language, language);

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void Fills_in_the_first_frame_and_refills_in_the_frame_after_the_language_changes()
    {
        using var f = new Fixture(0, true, (TextCollection.startMenu, 2, "Opzioni", 40), (TextCollection.pause, 9, "Attacco", 40));
        f.Engine.RunFrame();
        Assert.Equal(["Options", "Attack"], f.Texts.Select(t => t.Text));
        f.SetLanguage(GameLanguages.German);
        // Nobody tells the translator about the change: it sees the new pref in its next frame and
        // records it in currentLanguage.
        f.Engine.RunFrame();
        Assert.Equal(["Optionen", "Angreifen"], f.Texts.Select(t => t.Text));
        Assert.Equal(GameLanguages.German, f.Translator.currentLanguage);
        // Nothing changed: nothing is written over.
        f.Texts[0].Text = "touched";
        f.Engine.RunFrames(5);
        Assert.Equal("touched", f.Texts[0].Text);
    }

    [Fact]
    public void A_change_of_RunByDefault_refills_too()
    {
        using var f = new Fixture(GameLanguages.Italian, true, (TextCollection.startMenu, 3, "Esci", 40));
        f.Engine.RunFrame();
        // 1 is what the translator holds while the pref has not been set. Changing it to 2 sets
        // off a refill though the language is the same; the overwritten "touched" is the proof.
        Assert.Equal(1, f.Translator.runToggle);
        f.Texts[0].Text = "touched";
        f.Engine.Prefs.SetInt(PrefKeys.RunByDefault, 2);
        f.Engine.RunFrame();
        Assert.Equal("Esci", f.Texts[0].Text);
        Assert.Equal(2, f.Translator.runToggle);
    }

    [Fact]
    public void Arabic_is_reversed_right_aligned_stacked_upwards_in_the_Arabic_font_and_English_brings_all_back()
    {
        // One dialog from the gameplay table and one menu text, because Arabic treats their layout
        // differently while words and font change for both.
        using var f = new Fixture(GameLanguages.Arabic, true, (TextCollection.gameplay, 0, "Dialogo", 40), (TextCollection.startMenu, 0, "Inizio", 40));
        f.Engine.RunFrame();
        var (dialog, start) = (f.Texts[0], f.Texts[1]);
        Assert.Equal(TextTranslationManager.ReverseString("بداية"), start.Text);
        // The table is indexed by row, then language; column 11 is Arabic.
        Assert.Equal(TextTranslationManager.ReverseString(f.Engine.FindObjectOfType<TextTranslationManager>()!.gameplayTexts[0, 11]), dialog.Text);
        Assert.All(f.Texts, t => Assert.Equal(("ArabicFont", FontStyle.Bold), (t.Font, t.FontStyle)));
        Assert.Equal(TextAnchor.UpperRight, dialog.Alignment);
        // The placed spacing of 1.2 changes its sign, which stacks the lines upwards, to suit
        // words that were reversed as one string.
        Assert.Equal(-1.2f, dialog.LineSpacing);
        // Only the dialogs are turned around; a menu text keeps its own layout.
        Assert.Equal((TextAnchor.UpperLeft, 1.2f), (start.Alignment, start.LineSpacing));

        f.SetLanguage(GameLanguages.English);
        f.Engine.RunFrame();
        Assert.StartsWith("How are you", dialog.Text);
        Assert.All(f.Texts, t => Assert.Equal(("MenuFont", FontStyle.Italic), (t.Font, t.FontStyle)));
        // The expected values are those placed in the fixture, so the translator has to remember
        // each text's own look before Arabic changes it.
        Assert.Equal((TextAnchor.UpperLeft, 1.2f), (dialog.Alignment, dialog.LineSpacing));
    }

    /// <summary>
    /// In Russian, menu and pause texts shrink to three quarters, with halves rounded to the even
    /// number: 30 gives 22.5 and so 22, 34 gives 25.5 and so 26. Gameplay texts keep their size.
    /// TutorialTextRotCam with row 13 ignores its placed 60 and takes 100 in French and Danish, 130
    /// in Russian and English; the same row under another name keeps 60.
    /// </summary>
    [Theory]
    [InlineData(GameLanguages.Russian, TextCollection.startMenu, 2, "Opzioni", 30, 22)]   // 22.5 goes to the even 22
    [InlineData(GameLanguages.Russian, TextCollection.pause, 0, "Pausa", 34, 26)]         // 25.5 goes to 26
    [InlineData(GameLanguages.Russian, TextCollection.gameplay, 0, "Dialogo", 30, 30)]
    [InlineData(GameLanguages.English, TextCollection.startMenu, 2, "Opzioni", 30, 30)]
    [InlineData(GameLanguages.French, TextCollection.startMenu, 13, "TutorialTextRotCam", 60, 100)]
    [InlineData(GameLanguages.Danish, TextCollection.startMenu, 13, "TutorialTextRotCam", 60, 100)]
    [InlineData(GameLanguages.Russian, TextCollection.startMenu, 13, "TutorialTextRotCam", 60, 130)]
    [InlineData(GameLanguages.English, TextCollection.startMenu, 13, "TutorialTextRotCam", 60, 130)]
    [InlineData(GameLanguages.French, TextCollection.startMenu, 13, "Media", 60, 60)]
    public void Font_size_follows_the_language(int language, TextCollection c, int id, string name, int size, int shown)
    {
        using var f = new Fixture(language, true, (c, id, name, size));
        f.Engine.RunFrame();
        Assert.Equal(shown, f.Texts[0].FontSize);
        f.SetLanguage(GameLanguages.Italian);
        f.Engine.RunFrame();
        // Italian goes back to the placed size and does not scale the size last shown; the special
        // tutorial text takes its 130 here too.
        Assert.Equal(name == "TutorialTextRotCam" && id == 13 ? 130 : size, f.Texts[0].FontSize);
    }

    /// <summary>
    /// A space joins the added text unless dontIncludeAutoSpace is set: "Start" and "2" give "Start
    /// 2" or "Start2". With nothing to add there is no trailing space, as the "START" row shows.
    /// </summary>
    [Theory]
    [InlineData(GameLanguages.English, "2", false, false, "Start 2")]
    [InlineData(GameLanguages.English, "2", true, false, "Start2")]
    [InlineData(GameLanguages.English, "", false, true, "START")]
    [InlineData(GameLanguages.Turkish, "", false, true, "BAŞLAT")]
    [InlineData(GameLanguages.Polish, "!", true, true, "POCZĄTEK!")]
    public void Added_text_and_upper_case(int language, string added, bool noSpace, bool upper, string shown)
    {
        using var f = new Fixture(language, true, (TextCollection.startMenu, 0, "Inizio", 40));
        // The element is changed before the first frame, so the first fill already applies these
        // options.
        f.Translator.textElements[0].addedText = added;
        f.Translator.textElements[0].dontIncludeAutoSpace = noSpace;
        f.Translator.textElements[0].makeUpperCase = upper;
        f.Engine.RunFrame();
        Assert.Equal(shown, f.Texts[0].Text);
    }

    [Theory]
    [InlineData("Çık Seviye", GameLanguages.Turkish, "ÇIK SEVİYE")]
    [InlineData("İptal", GameLanguages.Turkish, "İPTAL")]
    [InlineData("Exit Level", GameLanguages.English, "EXIT LEVEL")]
    [InlineData("Danke fürs Spielen, süß!", GameLanguages.German, "DANKE FÜRS SPIELEN, SÜSS!")]
    [InlineData("Продолжить", GameLanguages.Russian, "ПРОДОЛЖИТЬ")]
    public void Upper_case_as_the_language_writes_it(string text, int language, string upper)
        => Assert.Equal(upper, TextToTranslate.UpperCase(text, language));

    [Fact]
    public void A_3D_text_gets_the_words_and_the_font_but_keeps_its_size_and_alignment()
    {
        using var f = new Fixture(GameLanguages.Arabic, true);
        f.Mesh.FontSize = 12;
        f.Mesh.Alignment = 4;
        // This element has a mesh and no interface text, so the mesh's own font and style are what
        // must come back later. Upper case leaves the Arabic words unchanged and shows in the
        // Swedish ones.
        f.Translator.textElements = [new TextElement { textMesh = f.Mesh, textCollection = TextCollection.credits, textID = 0, makeUpperCase = true }];
        f.Engine.RunFrame();
        Assert.Equal(TextTranslationManager.ReverseString("فريق العمل"), f.Mesh.Text);
        Assert.Equal(("ArabicFont", FontStyle.Bold, 12, 4), (f.Mesh.Font, f.Mesh.FontStyle, f.Mesh.FontSize, f.Mesh.Alignment));
        f.SetLanguage(GameLanguages.Swedish);
        f.Engine.RunFrame();
        Assert.Equal(("MEDVERKANDE", "SignFont", FontStyle.Normal), (f.Mesh.Text, f.Mesh.Font, f.Mesh.FontStyle));
    }

    [Fact]
    public void An_element_with_both_texts_fills_both_and_the_mesh_takes_the_interface_text_s_font()
    {
        using var f = new Fixture(GameLanguages.Arabic, true, (TextCollection.pause, 7, "Salto", 40));
        // With both set, the font to restore comes from the interface text: after Arabic the mesh
        // ends up in MenuFont italic, not in the SignFont it was placed with.
        f.Translator.textElements[0].textMesh = f.Mesh;
        f.Engine.RunFrame();
        Assert.Equal(f.Texts[0].Text, f.Mesh.Text);
        f.SetLanguage(GameLanguages.Dutch);
        f.Engine.RunFrame();
        Assert.Equal(("Springen", "MenuFont", FontStyle.Italic), (f.Mesh.Text, f.Mesh.Font, f.Mesh.FontStyle));
    }

    [Fact]
    public void Without_a_manager_the_texts_stay_as_placed_and_nothing_is_logged()
    {
        using var f = new Fixture(GameLanguages.French, false, (TextCollection.startMenu, 0, "Inizio", 40));
        // Several frames, so that a message logged on a later try would be caught too.
        f.Engine.RunFrames(3);
        Assert.Equal(("placed", "MenuFont", 40), (f.Texts[0].Text, f.Texts[0].Font, f.Texts[0].FontSize));
        Assert.False(f.Engine.Log.Contains(TextTranslationManager.NoManagerMessage));
    }

    [Fact]
    public void A_row_the_table_does_not_have_shows_OUT_OF_ARRAY()
    {
        // Two ways to miss the tables: row 10 does not exist in the pause table, and 9 is cast to
        // a collection that has no table. Both must show the marker text and not throw.
        using var f = new Fixture(GameLanguages.English, true, (TextCollection.pause, 10, "Oltre", 40), ((TextCollection)9, 0, "Nessuna", 40));
        f.Engine.RunFrame();
        Assert.All(f.Texts, t => Assert.Equal("OUT OF ARRAY", t.Text));
    }
}
