/*
 * Collects interface commands until Clear. UiRenderer draws them in the order added, so later ones
 * cover earlier ones; Rect and Text are shorthands that leave the unset fields at their defaults.
 */
using System.Numerics;

namespace Zarnik.Desktop.Drawing;

public sealed class UiFrame
{
    public readonly List<UiCommand> Commands = new();
    public void Clear() => Commands.Clear();

    public void Rect(Vector4 rect, Vector4 color) => Commands.Add(new UiCommand { Kind = UiKind.Rect, Rect = rect, Color = color });

    public void Text(string text, Vector4 rect, float size, Vector4 color, int alignX = -1, int alignY = -1, bool bold = false, float lineSpacing = 1f)
        => Commands.Add(new UiCommand { Kind = UiKind.Text, Text = text, Rect = rect, FontSize = size, Color = color, AlignX = alignX, AlignY = alignY, Bold = bold, LineSpacing = lineSpacing });
}
