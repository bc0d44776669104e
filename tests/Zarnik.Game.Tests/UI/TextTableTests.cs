/*
 * Checks the game's translated texts and the way they are looked up. A TextTranslationManager
 * placed in a scene holds one table per collection, with a row per text and a column per language.
 * The table tests read the manager's cells directly, while the lookup tests go through the static
 * GetText, which depends on the manager registered as singleton. The two views differ for Arabic,
 * which is stored in reading order and handed out reversed. The last tests cover a scene without a
 * manager and the change of singleton between scenes.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.UI;

public class TextTableTests
{
    /// <summary>
    /// The manager is caught while the scene is being built. The caller owns the engine and has to
    /// dispose it, which the tests do with a using on the returned value.
    /// </summary>
    private static (Engine engine, TextTranslationManager manager) WithManager()
    {
        TextTranslationManager manager = null!;
        var engine = GameFixture.Start(SceneIndex.Title, s => manager = s.CreateObject("Testi").Add(new TextTranslationManager()));
        return (engine, manager);
    }

    /// <summary>
    /// The row counts are fixed here, so adding a text to one of these collections means changing
    /// its number too. The options collection is not listed; Lookups checks that its row 65 is out
    /// of range.
    /// </summary>
    public static TheoryData<TextCollection, int> Sizes => new()
    {
        { TextCollection.startMenu, 27 },
        { TextCollection.pause, 10 },
        { TextCollection.credits, 9 },
        { TextCollection.gameplay, 7 },
        { TextCollection.hints, 23 },
        { TextCollection.powerups, 7 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_collection_has_its_rows_in_sixteen_languages_and_no_cell_is_empty(TextCollection collection, int rows)
    {
        var (engine, manager) = WithManager();
        using var _ = engine;
        var table = manager.Table(collection)!;
        Assert.Equal(rows, table.GetLength(0));
        Assert.Equal(16, table.GetLength(1));
        for (int r = 0; r < rows; r++)
            for (int l = 0; l < 16; l++)
                Assert.False(string.IsNullOrWhiteSpace(table[r, l]), $"{collection} row {r} is empty in {GameLanguages.Names[l]}");
    }

    [Fact]
    public void The_table_has_848_cells_and_its_english_column_reads_as_the_game_wrote_it()
    {
        var (engine, manager) = WithManager();
        using var _ = engine;
        TextCollection[] original = [TextCollection.startMenu, TextCollection.pause, TextCollection.credits, TextCollection.gameplay];
        // Length counts all the cells of a table: 27 + 10 + 9 + 7 rows make 53, and 53 times 16
        // languages is 848.
        Assert.Equal(848, original.Sum(c => manager.Table(c)!.Length));
        Assert.Equal("Very High", manager.startMenuTexts[15, 0]);
        Assert.Equal("This game uses an auto-save feature", manager.startMenuTexts[25, 0]);
        Assert.Equal("Anti-Aliasing", manager.startMenuTexts[26, 0]);
        Assert.Equal("Camera zoom", manager.pauseMenuTexts[6, 0]);
        Assert.Equal("Mobile edition programmer", manager.creditsTexts[8, 0]);
        Assert.StartsWith("To do this, you will have to collect fairy's tears.\n\n It's said", manager.gameplayTexts[1, 0]);
    }

    [Fact]
    public void Line_breaks_of_the_dialogs_are_kept_in_every_language()
    {
        var (engine, manager) = WithManager();
        using var _ = engine;
        for (int r = 0; r < 7; r++)
        {
            // English, column 0, is the measure. A text with one blank line splits into two
            // paragraphs, and the 15 other languages must give the same count.
            int paragraphs = manager.gameplayTexts[r, 0].Split("\n\n").Length;
            for (int l = 1; l < 16; l++)
                Assert.True(paragraphs == manager.gameplayTexts[r, l].Split("\n\n").Length,
                    $"dialog {r} in {GameLanguages.Names[l]} has other paragraphs than in English");
        }
    }

    [Fact]
    public void Texts_in_one_script_per_language_show_that_no_column_was_swapped()
    {
        var (engine, manager) = WithManager();
        using var _ = engine;
        // True when at least one character lies in the range, so Latin names, digits and
        // punctuation may stand beside the script being looked for.
        static bool Has(string s, int from, int to) => s.Any(c => c >= from && c <= to);
        foreach (var c in Enum.GetValues<TextCollection>())
        {
            var t = manager.Table(c)!;
            for (int r = 0; r < t.GetLength(0); r++)
            {
                Assert.True(Has(t[r, GameLanguages.Russian], 0x400, 0x4FF), $"{c} {r} Russian");
                Assert.True(Has(t[r, GameLanguages.Arabic], 0x600, 0x6FF), $"{c} {r} Arabic");
                Assert.True(Has(t[r, GameLanguages.Korean], 0xAC00, 0xD7A3), $"{c} {r} Korean");
                Assert.True(Has(t[r, GameLanguages.Chinese], 0x4E00, 0x9FFF), $"{c} {r} Chinese");
                // The range runs from the kana through the Chinese characters, so a Japanese text
                // written only in kanji passes too.
                Assert.True(Has(t[r, GameLanguages.Japanese], 0x3040, 0x9FFF), $"{c} {r} Japanese");
                // Arabic is drawn reversed: a Latin word or a number of several digits would come out
                // backwards. A single letter naming a button is fine.
                Assert.DoesNotMatch("[A-Za-z]{2}|[0-9]{2}", t[r, GameLanguages.Arabic]);
            }
        }
    }

    /// <summary>
    /// Each row holds a collection, a row, a language and the text expected. A row just past the
    /// end, such as 27 of 27, a negative row or an unknown collection gives the fixed text OUT OF
    /// ARRAY, which is not reversed even when the language is Arabic. A language outside 0 to 15
    /// falls back to column 0.
    /// </summary>
    public static TheoryData<TextCollection, int, int, string> Lookups => new()
    {
        { TextCollection.startMenu, 0, 0, "Start" },
        { TextCollection.startMenu, 1, 1, "Продолжить" },
        { TextCollection.startMenu, 0, 2, "comienzo" },
        { TextCollection.startMenu, 1, 4, "继续" },
        { TextCollection.pause, 2, 8, "Level verlassen" },
        { TextCollection.pause, 3, 9, "タイトルメニュー" },
        { TextCollection.pause, 3, 14, "타이틀 메뉴" },
        { TextCollection.pause, 2, 15, "Avsluta Nivå" },
        { TextCollection.startMenu, 18, 3, "Lingua" },
        { TextCollection.credits, 7, 10, "Oynadığınız için teşekkürler!" },
        { TextCollection.gameplay, 3, 12, "Dzięki za grę!" },
        { TextCollection.hints, 4, 3, "Livello 5" },
        { TextCollection.hints, 0, 11, "1 ىوتسملا" },
        // Arabic comes reversed, ready to be drawn left to right.
        { TextCollection.startMenu, 0, 11, "ةيادب" },
        { TextCollection.pause, 3, 11, "ةيسيئرلا ةمئاقلا" },
        { TextCollection.pause, 10, 0, "OUT OF ARRAY" },
        { TextCollection.startMenu, 27, 5, "OUT OF ARRAY" },
        { TextCollection.gameplay, -1, 0, "OUT OF ARRAY" },
        { TextCollection.hints, 23, 0, "OUT OF ARRAY" },
        { TextCollection.options, 0, 5, "Commandes" },
        { TextCollection.options, 65, 0, "OUT OF ARRAY" },
        { (TextCollection)7, 0, 0, "OUT OF ARRAY" },
        { (TextCollection)(-1), 3, 11, "OUT OF ARRAY" },
        // A damaged stored language reads as English.
        { TextCollection.startMenu, 2, 16, "Options" },
        { TextCollection.startMenu, 2, -3, "Options" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void GetText_looks_up_by_collection_row_and_language(TextCollection collection, int row, int language, string expected)
    {
        // GetText is static and finds its table through the singleton, so the scene with the
        // manager must be running even though the manager itself is not used here.
        var (engine, _) = WithManager();
        using var _e = engine;
        Assert.Equal(expected, TextTranslationManager.GetText(collection, row, language));
    }

    [Fact]
    public void Arabic_is_stored_in_reading_order_and_handed_out_reversed_unit_by_unit()
    {
        var (engine, manager) = WithManager();
        using var _ = engine;
        // The table itself keeps the word as it is read; only GetText turns it around.
        Assert.Equal("بداية", manager.startMenuTexts[0, GameLanguages.Arabic]);
        string dialog = manager.gameplayTexts[0, GameLanguages.Arabic];
        string shown = TextTranslationManager.GetText(TextCollection.gameplay, 0, GameLanguages.Arabic);
        Assert.Equal(dialog.Length, shown.Length);
        // Each unit must be found at its mirrored place: the first at Length - 1, the last at 0.
        for (int i = 0; i < dialog.Length; i++) Assert.Equal(dialog[i], shown[dialog.Length - 1 - i]);
        Assert.Equal("", TextTranslationManager.ReverseString(""));
        // Units, not letters: a surrogate pair is turned around too.
        Assert.Equal("\uDE00\uD83Da", TextTranslationManager.ReverseString("a\uD83D\uDE00"));
    }

    [Fact]
    public void Without_a_manager_GetText_logs_each_call_and_returns_nothing()
    {
        // The scene is left empty, so there is no manager to register. The check for null also
        // shows that no singleton from an earlier engine is left over.
        using var engine = GameFixture.Start(SceneIndex.Title, _ => { });
        Assert.Null(TextTranslationManager.singleton);
        Assert.Equal("", TextTranslationManager.GetText(TextCollection.startMenu, 0, 0));
        Assert.Equal("", TextTranslationManager.GetText(TextCollection.pause, 2, 3));
        // Two calls must give two entries, so the message is not held back after the first time.
        Assert.Equal(2, engine.Log.Count("Singleton is null! Aborting."));
        Assert.True(engine.Log.Contains("Singleton is null! Aborting.", LogLevel.Error));
    }

    [Fact]
    public void The_first_manager_keeps_the_place_and_the_next_scene_s_manager_takes_over()
    {
        TextTranslationManager first = null!, second = null!, third = null!;
        using var engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
        {
            [SceneIndex.Title] = s =>
            {
                first = s.CreateObject("A").Add(new TextTranslationManager());
                second = s.CreateObject("B").Add(new TextTranslationManager());
            },
            [SceneIndex.Hub] = s => third = s.CreateObject("C").Add(new TextTranslationManager()),
        });
        // Both managers of the title scene wake in the order they were created: the first takes
        // the singleton, and the second is disabled and destroyed.
        engine.StartScene(SceneIndex.Title);
        engine.RunFrame();
        Assert.Same(first, TextTranslationManager.singleton);
        Assert.False(second.Enabled);
        Assert.True(second.IsDestroyed);
        // Loading the hub destroys the first manager with its scene. The third must then take the
        // free place instead of being turned away like the second.
        engine.LoadScene(SceneIndex.Hub);
        engine.RunFrames(2);
        Assert.True(first.IsDestroyed);
        Assert.Same(third, TextTranslationManager.singleton);
    }
}
