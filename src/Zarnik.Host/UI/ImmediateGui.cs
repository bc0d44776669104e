using Zarnik.Host.Rendering;

namespace Zarnik.Host.UI;

/// <summary>
/// The labels behaviours paint from their interface call. The list is emptied just before the
/// pass, so after a frame it holds exactly what that frame painted.
/// </summary>
public sealed class ImmediateGui
{
    private readonly List<GuiLabel> _labels = new();

    public IReadOnlyList<GuiLabel> Labels => _labels;

    public void Label(float x, float y, float width, float height, string text, int fontSize = 14, Color? color = null,
        TextAnchor alignment = TextAnchor.UpperLeft, FontStyle style = FontStyle.Normal)
        => _labels.Add(new GuiLabel(x, y, width, height, text ?? "", fontSize, color ?? Color.White, alignment, style));

    internal void BeginPass() => _labels.Clear();
}
