using Zarnik.Host.Rendering;

namespace Zarnik.Host.UI;

/// <summary>A retained text element. Rich-text tags are shown as typed unless <see cref="RichText"/> is on.</summary>
public sealed class UIText : Graphic
{
    public string Text { get; set; } = "";
    /// <summary>A font family name the backend knows; empty for the default font.</summary>
    public string Font { get; set; } = "";
    public int FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Line height as a multiple of the font's; negative stacks lines upward (right-to-left texts use that).</summary>
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; }
}
