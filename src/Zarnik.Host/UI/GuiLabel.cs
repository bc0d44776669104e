using Zarnik.Host.Rendering;

namespace Zarnik.Host.UI;

/// <summary>One label painted during the interface pass. The rectangle is in screen pixels measured from the top left, as immediate-mode painting measures.</summary>
public readonly record struct GuiLabel(float X, float Y, float Width, float Height, string Text, int FontSize, Color Color, TextAnchor Alignment, FontStyle Style);
