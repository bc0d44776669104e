using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.UI;

/// <summary>
/// Fills its text elements from the text table in the stored language, once in its first
/// frame and again in the frame after "Language" or "RunByDefault" changes. Arabic is drawn
/// right to left: the table hands it out reversed, and here it gets the Arabic font, upper
/// right alignment and lines stacked upwards.
/// </summary>
public sealed class TextToTranslate : Behaviour
{
    public const string TutorialCameraTextName = "TutorialTextRotCam";

    public TextElement[] textElements = [];
    public int currentLanguage;
    public bool firstSet;
    public int runToggle;

    protected override void OnStart()
    {
        currentLanguage = Prefs.GetInt(PrefKeys.Language, 0);
        firstSet = true;
        foreach (var element in textElements)
        {
            if (element is null) continue;
            if (element.textObject is { } text)
            {
                element.originalFont = text.Font;
                element.originalFontStyle = text.FontStyle;
                element.origFontSize = text.FontSize;
            }
            else if (element.textMesh is { } mesh)
            {
                element.originalFont = mesh.Font;
                element.originalFontStyle = mesh.FontStyle;
            }
        }
    }

    protected override void OnFrame()
    {
        if (TextTranslationManager.singleton is null) return;
        if (firstSet)
        {
            firstSet = false;
            Fill();
            return;
        }
        int language = Prefs.GetInt(PrefKeys.Language, 0);
        if (currentLanguage == language && runToggle == Prefs.GetInt(PrefKeys.RunByDefault, 1)) return;
        currentLanguage = language;
        Fill();
    }

    private void Fill()
    {
        runToggle = Prefs.GetInt(PrefKeys.RunByDefault, 1);
        foreach (var element in textElements)
            if (element is not null) Set(element);
    }

    private void Set(TextElement element)
    {
        bool arabic = currentLanguage == GameLanguages.Arabic;
        var manager = TextTranslationManager.singleton;
        string font = arabic ? manager?.arabicFont ?? "" : element.originalFont;
        var style = arabic ? FontStyle.Bold : element.originalFontStyle;

        if (element.textObject is { } text)
        {
            text.Text = Compose(element);
            if (element.textCollection == TextCollection.gameplay && element.textID <= 21)
            {
                // A reversed text's first line is the last one read: stacking upwards puts it at the bottom.
                if (arabic)
                {
                    text.Alignment = TextAnchor.UpperRight;
                    if (text.LineSpacing > 0f) text.LineSpacing = -text.LineSpacing;
                }
                else
                {
                    text.Alignment = TextAnchor.UpperLeft;
                    if (text.LineSpacing < 0f) text.LineSpacing = -text.LineSpacing;
                }
            }
            text.FontSize = FontSize(element, text.Name);
            text.Font = font;
            text.FontStyle = style;
        }
        if (element.textMesh is { } mesh)
        {
            mesh.Text = Compose(element);
            mesh.Font = font;
            mesh.FontStyle = style;
        }
    }

    private string Compose(TextElement element)
    {
        string text = TextTranslationManager.GetText(element.textCollection, element.textID, currentLanguage);
        if (!string.IsNullOrEmpty(element.addedText))
            text += (element.dontIncludeAutoSpace ? "" : " ") + element.addedText;
        return element.makeUpperCase ? UpperCase(text, currentLanguage) : text;
    }

    private int FontSize(TextElement element, string objectName)
    {
        // Cyrillic words run long: the menus shrink them to fit their buttons.
        int size = currentLanguage == GameLanguages.Russian && element.textCollection != TextCollection.gameplay
            ? (int)Math.Round(0.75 * element.origFontSize, MidpointRounding.ToEven)
            : element.origFontSize;
        if (element.textCollection == TextCollection.startMenu && element.textID == 13 && objectName == TutorialCameraTextName)
            size = currentLanguage is GameLanguages.French or GameLanguages.Danish ? 100 : 130;
        return size;
    }

    /// <summary>
    /// Upper case as the language writes it: Turkish keeps the dot on a capital i, its dotless
    /// ı becomes I, and German sharp s becomes "SS". Everything else follows the invariant rules,
    /// the same on every device whatever its own locale.
    /// </summary>
    public static string UpperCase(string text, int language)
    {
        if (language == GameLanguages.Turkish) text = text.Replace('i', 'İ');
        return text.ToUpperInvariant().Replace('ı', 'I').Replace("ß", "SS");
    }
}
