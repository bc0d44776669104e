using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>One text a <see cref="TextToTranslate"/> fills: where it goes, which row of the table, and how it is dressed.</summary>
public sealed class TextElement
{
    public UIText? textObject;
    public TextMesh? textMesh;
    public TextCollection textCollection;
    public int textID;
    /// <summary>Appended after the translated text (a number, a symbol) when not empty.</summary>
    public string addedText = "";
    public bool dontIncludeAutoSpace;
    public bool makeUpperCase;

    // Remembered before the first frame, so leaving Arabic brings the element's own font back.
    public string originalFont = "";
    public FontStyle originalFontStyle;
    public int origFontSize;
}
