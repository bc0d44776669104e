using System.Text.Json;
using Zarnik.Desktop.Text;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.UI;
using Zarnik.Scenes;

namespace Zarnik.Desktop.App;

/// <summary>
/// Whether the texts of the scene's menus, option screens, pause and dialogs fit their
/// rectangles, measured with the real fonts at the size the window draws them (the player's
/// text size included), in each of the sixteen languages. Each of those panels is shown in
/// turn per language and the game run two frames, so every text is filled as the player
/// would see it; the stored language and the panels are put back afterwards.
/// </summary>
public static class FitReport
{
    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    /// <summary>
    /// One text: its lines as the window would break them, the widest of them, their height,
    /// and the rectangle's size, in window pixels.
    /// </summary>
    public sealed record Entry(string Language, string Panel, string Name, string Text, int Lines, float Width, float Height, float RectWidth, float RectHeight, float FontSize, bool Fits);

    /// <summary>Half a pixel either way is rounding.</summary>
    public const float Slack = 0.5f;

    public static List<Entry> Build(Engine engine, FontLibrary fonts)
    {
        var panels = engine.ActiveScene.AllObjects().Where(o => OptionPieces.CheckedLayouts.Contains(o.Name)).ToList();
        var entries = new List<Entry>();
        if (panels.Count == 0) return entries;
        int language = engine.Prefs.GetInt(PrefKeys.Language, 0);
        var shown = panels.ToDictionary(p => p, p => p.ActiveSelf);
        try
        {
            for (int l = 0; l < GameLanguages.Count; l++)
            {
                engine.Prefs.SetInt(PrefKeys.Language, l);
                foreach (var p in panels) p.SetActive(true);
                engine.RunFrame();
                engine.RunFrame();
                foreach (var p in panels)
                    foreach (var text in p.GetComponentsInChildren<UIText>(includeInactive: false))
                        if (!string.IsNullOrEmpty(text.Text)) entries.Add(Measure(GameLanguages.Names[l], p.Name, text, fonts));
            }
        }
        finally
        {
            engine.Prefs.SetInt(PrefKeys.Language, language);
            foreach (var (p, active) in shown) p.SetActive(active);
        }
        return entries;
    }

    private static Entry Measure(string language, string panel, UIText text, FontLibrary fonts)
    {
        var canvas = text.RectTransform!.Canvas;
        var rect = text.RectTransform.ScreenRect;
        float size = text.FontSize * (canvas?.ScaleFactor ?? 1f) * (canvas?.TextScale ?? 1f) * SceneReader.TextScale(text);
        bool bold = text.FontStyle.HasFlag(Zarnik.Host.Rendering.FontStyle.Bold);
        float spacing = text.LineSpacing == 0f ? 1f : text.LineSpacing;
        string wrapped = fonts.Wrap(text.Text, size, bold, rect.Width, upwards: spacing < 0f);
        var widths = fonts.LineWidths(wrapped, size, bold);
        float width = widths.Count == 0 ? 0f : widths.Max();
        float height = size * (1 + (widths.Count - 1) * MathF.Abs(spacing));
        bool fits = width <= rect.Width + Slack && height <= rect.Height + Slack;
        return new Entry(language, panel, PathOf(text.Owner), text.Text, widths.Count, width, height, rect.Width, rect.Height, size, fits);
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    public static void Write(string path, Engine engine, FontLibrary fonts)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        File.WriteAllText(full, JsonSerializer.Serialize(Build(engine, fonts), s_indented));
    }
}
