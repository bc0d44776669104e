using System.Text.Json;
using Zarnik.Desktop.Text;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Texts;
using Zarnik.Host.Headless;
using Zarnik.Host.Rendering;
using Zarnik.Scenes;

namespace Zarnik.Desktop.Tests;

/// <summary>
/// Starts the real window on a virtual screen, runs the showroom for 120 frames and looks at
/// what it drew: a picture with real content, and texts in every script drawn with glyphs.
/// </summary>
public class WindowSmokeTests
{
    private sealed record GlyphEntry(string Language, string Text, string[] Missing, string[] Blank);

    [XvfbFact]
    public void The_window_draws_the_showroom_with_glyphs_in_every_script()
    {
        var dir = GameProcess.TempFolder();
        string shot = Path.Combine(dir, "shot.png"), glyphs = Path.Combine(dir, "glyphs.json"), state = Path.Combine(dir, "state.json");
        var (code, output) = GameProcess.Run(
            ["--windowed", "--showroom", "--frames", "120", "--screenshot", shot, "--glyph-report", glyphs, "--state", state, "--data-dir", dir],
            withDisplay: true, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, output);

        var report = StateReport.FromJson(File.ReadAllText(state));
        Assert.Equal(120, report.Frame);
        Assert.NotNull(report.FindByTag(Camera.MainCameraTag));
        Assert.NotNull(report.FindByTag("Player"));

        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var (r, g, b, _) = image[x, y];
                colours.Add(r >> 3 << 10 | g >> 3 << 5 | b >> 3);
            }
        Assert.True(colours.Count > 200, $"the picture has only {colours.Count} colours: blank or nearly so");

        // Every text of the table in every language, its name included, draws with glyphs: the
        // hints, prompts and labels as much as the menus and dialogs.
        var entries = JsonSerializer.Deserialize<List<GlyphEntry>>(File.ReadAllText(glyphs))!;
        foreach (var language in SampleTexts.Languages)
        {
            var mine = entries.Where(e => e.Language == language.Name).ToList();
            Assert.Equal(language.Samples.Length + 1, mine.Count);
            Assert.Contains(mine, e => e.Text == language.DisplayName);
            Assert.All(mine, e => Assert.True(e.Missing.Length == 0 && e.Blank.Length == 0,
                $"{language.Name} \"{e.Text}\": missing {string.Join(",", e.Missing)} blank {string.Join(",", e.Blank)}"));
        }
        var hints = TextTable.Build(TextCollection.hints)!;
        Assert.Contains(entries, e => e.Language == "Korean" && e.Text == hints[HintRows.SwingAtGlobe, GameLanguages.Korean]);

        // The panel is dark; only the light letters drawn on it are bright.
        for (int i = 0; i < ShowroomScene.ScriptTexts.Length; i++)
        {
            var (x0, y0, w, h) = ShowroomScene.RowArea(i);
            int inked = 0, columns = 0;
            for (int x = (int)x0; x < (int)(x0 + w); x++)
            {
                bool any = false;
                for (int y = (int)y0; y < (int)(y0 + h); y++)
                {
                    var (r, g, b, _) = image[x, y];
                    if (0.299 * r + 0.587 * g + 0.114 * b > 170) { inked++; any = true; }
                }
                if (any) columns++;
            }
            var (script, text) = ShowroomScene.ScriptTexts[i];
            // Every letter leaves ink: a row with gaps for missing glyphs covers far fewer columns.
            int letters = text.Count(c => !char.IsWhiteSpace(c) && c != '·');
            Assert.True(inked > 40 * letters && columns > 6 * letters, $"{script} row \"{text}\": {inked} bright pixels in {columns} columns for {letters} letters");
        }
    }
}
