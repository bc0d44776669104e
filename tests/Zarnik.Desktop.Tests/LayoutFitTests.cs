using System.Text.Json;
using System.Globalization;
using Zarnik.Game.Core;
using Zarnik.Scenes;

namespace Zarnik.Desktop.Tests;

/// <summary>
/// At the largest text size, every text of the title's options and the option screens, and of
/// a hub's pause and dialogs, fits its rectangle in every language, measured by the window with
/// the real fonts.
/// </summary>
public class LayoutFitTests
{
    private sealed record Entry(string Language, string Panel, string Name, string Text, int Lines, float Width, float Height, float RectWidth, float RectHeight, float FontSize, bool Fits);

    [XvfbFact]
    public void At_the_largest_text_size_every_option_row_fits_in_every_language()
    {
        foreach (int scene in new[] { SceneIndex.Title, SceneIndex.House })
        {
            var dir = GameProcess.TempFolder();
            File.WriteAllText(Path.Combine(dir, "prefs.json"),
                $$"""{ "version": 1, "ints": { "{{PrefKeys.TextSize}}": {{PlayerOptions.LargestTextSize}}, "LanguageInitialisedX": 1 }, "floats": {}, "strings": {} }""");
            string report = Path.Combine(dir, "fit.json");
            var (code, output) = GameProcess.Run(["--windowed", "--scene", scene.ToString(CultureInfo.InvariantCulture), "--frames", "30", "--fit-report", report, "--data-dir", dir],
                withDisplay: true, TimeSpan.FromSeconds(180));
            Assert.True(code == 0, output);
            var entries = JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(report))!;
            var panels = entries.Select(e => e.Panel).ToHashSet();
            if (scene == SceneIndex.Title)
                Assert.Superset(new HashSet<string>([TitleMenu.OptionsPanelName, .. OptionPieces.ScreenNames]), panels);
            else
                Assert.Superset(new HashSet<string>([Game.Core.ObjectNames.PauseMenuScreen, DialogPieces.CanvasName, .. OptionPieces.ScreenNames]), panels);
            Assert.Equal(16, entries.Select(e => e.Language).Distinct().Count());
            // Measured as drawn at the largest size: the screens' 34-unit labels on a 1280×720 window at 1.3 times.
            var label = entries.First(e => e.Language == "English" && e.Name.EndsWith("/Etichetta0", StringComparison.Ordinal));
            Assert.Equal(34f * 720f / 1080f * PlayerOptions.TextScales[^1], label.FontSize, 0.01f);
            var misfits = entries.Where(e => !e.Fits).Select(e => $"{e.Language} {e.Name} \"{e.Text}\": {e.Width:0}×{e.Height:0} in {e.RectWidth:0}×{e.RectHeight:0}").ToList();
            Assert.True(misfits.Count == 0, string.Join("\n", misfits.Take(60)) + $"\n({misfits.Count} in all)");
        }
    }
}
