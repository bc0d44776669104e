using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// Puts words the screens make themselves into a text element as the translated ones are put:
/// in Arabic with the Arabic font, bold; otherwise with the element's own font and style.
/// </summary>
public static class ShownText
{
    public static void Set(UIText text, string words, int language, FontStyle ownStyle = FontStyle.Normal)
    {
        text.Text = words;
        bool arabic = language == GameLanguages.Arabic;
        text.Font = arabic ? TextTranslationManager.singleton?.arabicFont ?? "" : "";
        text.FontStyle = arabic ? FontStyle.Bold : ownStyle;
    }
}
