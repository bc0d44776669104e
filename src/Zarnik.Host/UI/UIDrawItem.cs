using Zarnik.Host.Rendering;

namespace Zarnik.Host.UI;

/// <summary>One interface element to draw, in the order to draw it.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, Rect ScreenRect, Color Color, Canvas Canvas);
