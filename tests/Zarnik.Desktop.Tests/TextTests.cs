using Zarnik.Desktop.Text;

namespace Zarnik.Desktop.Tests;

public class ArabicShaperTests
{
    [Theory]
    // beh initial, dal final, alef isolated (dal does not join forward), yeh initial, teh marbuta final
    [InlineData("بداية", "\uFE91\uFEAA\uFE8D\uFEF3\uFE94")]
    // seen initial, lam-alef joined to it, meem isolated after the alef
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]
    [InlineData("لا", "\uFEFB")]
    // a vowel mark between two letters does not break the join
    [InlineData("بَب", "\uFE91\u064E\uFE90")]
    // a space ends the word: both letters stand alone
    [InlineData("ب ب", "\uFE8F \uFE8F")]
    [InlineData("Start", "Start")]
    public void Joins_letters_in_reading_order(string text, string shaped)
        => Assert.Equal(shaped, ArabicShaper.ShapeLogical(text));

    [Fact]
    public void Shapes_reversed_table_text_and_keeps_it_reversed()
    {
        string reversed = SampleTexts.Reversed("بداية");
        Assert.Equal(SampleTexts.Reversed("\uFE91\uFEAA\uFE8D\uFEF3\uFE94"), ArabicShaper.ShapeVisual(reversed));
    }
}

public class FontCoverageTests
{
    private static readonly string Folder = FontLibrary.DefaultFolder;

    [Fact]
    public void Character_maps_match_what_the_fonts_are_known_to_hold()
    {
        var sans = FontCoverage.Read(Path.Combine(Folder, "DejaVuSans.ttf"));
        var cjk = FontCoverage.Read(Path.Combine(Folder, "DroidSansFallbackFull.ttf"));
        var hangul = FontCoverage.Read(Path.Combine(Folder, "NanumGothic.ttf"));
        Assert.True(sans.Has('A') && sans.Has('Ж') && sans.Has('ğ') && sans.Has(0xFEFB) && sans.Has(0xFE91));
        Assert.False(sans.Has('中'));
        Assert.True(cjk.Has('中') && cjk.Has('カ') && cjk.Has('継'));
        Assert.False(cjk.Has('한'));
        Assert.True(hangul.Has('한') && hangul.Has('국'));
    }

    [Fact]
    public void Rejects_a_file_that_is_no_font()
        => Assert.Throws<InvalidDataException>(() => FontCoverage.Parse("not a font at all"u8));

    [Fact]
    public void Every_sample_text_of_the_sixteen_languages_has_a_face_for_each_letter()
    {
        var fonts = FontLibrary.Open(Folder);
        foreach (var text in SampleTexts.AllStrings())
        {
            var p = fonts.Prepare(text);
            for (int i = 0; i < p.Codepoints.Length; i++)
                Assert.True(p.Codepoints[i] <= ' ' || p.Faces[i] is not null, $"no font has U+{p.Codepoints[i]:X4} of \"{text}\"");
        }
    }

    [Theory]
    [InlineData("Начало", "DejaVuSans")]
    [InlineData("继续", "DroidSansFallbackFull")]
    [InlineData("タイトルメニュー", "DroidSansFallbackFull")]
    [InlineData("계속하다", "NanumGothic")]
    public void Picks_the_first_face_that_covers_the_whole_text(string text, string face)
    {
        var p = FontLibrary.Open(Folder).Prepare(text);
        Assert.All(p.Faces, f => Assert.Equal(face, f!.Name));
    }

    [Fact]
    public void A_missing_font_folder_leaves_no_faces_but_does_not_fail()
    {
        using var folder = new TempFolder();
        var errors = new List<string>();
        var fonts = FontLibrary.Open(Path.Combine(folder.Path, "no-fonts"), errors.Add);
        Assert.Empty(fonts.RegularChain);
        Assert.Equal(4, errors.Count);
        Assert.Null(fonts.Prepare("Start").Faces[0]);
    }
}

public class PreparedTextCacheTests
{
    [Fact]
    public void Texts_that_change_every_frame_do_not_pile_up()
    {
        var fonts = FontLibrary.Open(FontLibrary.DefaultFolder);
        var first = fonts.Prepare("frame 0");
        Assert.Same(first, fonts.Prepare("frame 0"));
        for (int i = 1; i <= FontLibrary.MaxPreparedTexts + 10; i++) fonts.Prepare($"frame {i}");
        Assert.NotSame(first, fonts.Prepare("frame 0"));
        Assert.Equal(first.Codepoints, fonts.Prepare("frame 0").Codepoints);
    }
}

public class WrapTests
{
    // Every letter 10 units wide, a space 5: enough to check where the lines break.
    private static float Measure(string piece) => piece == " " ? 5f : piece.Length * 10f;

    private static float LineWidth(string line) => line.Split(' ').Sum(w => Measure(w)) + 5f * (line.Count(c => c == ' '));

    [Theory]
    [InlineData("How are you, my little son?\n\nJust born from my roots, I gave you life for a purpose")]
    [InlineData("出口层标题菜单开始继续出口层标题菜单开始继续")]
    [InlineData("Titelmenü Fortsetzen Начало Продолжить")]
    [InlineData("a Supercalifragilisticexpialidocious word")]
    public void Every_wrapped_line_fits_and_no_letter_is_lost(string text)
    {
        const float width = 120f;
        string wrapped = TextWrapper.Wrap(text, width, Measure);
        Assert.All(wrapped.Split('\n'), line => Assert.True(LineWidth(line) <= width, $"\"{line}\" is {LineWidth(line)} wide"));
        Assert.Equal(text.Replace(" ", "").Replace("\n", ""), wrapped.Replace(" ", "").Replace("\n", ""));
        Assert.True(wrapped.Count(c => c == '\n') > text.Count(c => c == '\n'));
    }

    [Theory]
    [InlineData("Start", "Start")]
    [InlineData("Exit Level", "Exit Level")]
    [InlineData("one two three four", "one two\nthree four")]
    public void Breaks_between_words_where_the_line_is_full(string text, string expected)
        => Assert.Equal(expected, TextWrapper.Wrap(text, 100f, Measure));

    [Fact]
    public void A_reversed_right_to_left_text_fills_its_first_line_read_and_leaves_the_rest_to_the_last()
    {
        // Reading order "one two three" wraps to "one two" / "three"; stored reversed, and drawn
        // with the lines stacked upwards, the string's first line is the bottom one.
        string reversed = SampleTexts.Reversed("one two three");
        Assert.Equal(SampleTexts.Reversed("one two\nthree"), TextWrapper.WrapReversed(reversed, 100f, Measure));
        Assert.Equal("eerht owt\neno", TextWrapper.Wrap(reversed, 100f, Measure));
    }
}

public class SampleTextTests
{
    [Fact]
    public void The_atlases_are_asked_for_every_cell_of_the_table_as_the_look_up_hands_it_out()
    {
        Assert.Equal(16, SampleTexts.Languages.Length);
        // The menus, the pause screen, the credits, the dialogs, the hints, the power-up notices and
        // the player's options, and the names of keys and pad buttons no language translates.
        int labels = Zarnik.Game.UI.Options.ButtonNames.FixedLabels().Count();
        Assert.All(SampleTexts.Languages, l => Assert.Equal(27 + 10 + 9 + 7 + 23 + 7 + 65 + labels, l.Samples.Length));
        Assert.Contains("○", SampleTexts.Languages[0].Samples);
        Assert.Contains("Drücke {0}", SampleTexts.Languages[8].Samples);
        Assert.Equal("한국어", SampleTexts.Languages[14].DisplayName);
        Assert.Contains("Kantutjämning", SampleTexts.Languages[15].Samples);
        Assert.Contains("プレイしてくれてありがとう！", SampleTexts.Languages[9].Samples);
        Assert.Contains("葉っぱで地球儀をたたこう", SampleTexts.Languages[9].Samples);
        // Arabic is drawn from the reversed text, so that is the one whose glyphs are loaded.
        Assert.Contains(SampleTexts.Reversed("تنعيم الحواف"), SampleTexts.Languages[11].Samples);
        Assert.DoesNotContain("تنعيم الحواف", SampleTexts.Languages[11].Samples);
    }
}
