using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// Keeps a world text within <see cref="maxWidth"/> world units whatever the language makes of
/// it: each time its words change, the object is scaled down (never up) by an estimate of the
/// line's width, wide letters (Chinese, Japanese, Korean) counting as about twice a Latin one.
/// </summary>
public sealed class FitTextWidth : Behaviour
{
    public TextMesh? text;
    public float maxWidth = 3f;

    private string? _fitted;

    protected override void OnLateFrame()
    {
        if (text is null || text.Text == _fitted) return;
        _fitted = text.Text;
        float lineHeight = text.CharacterSize * text.FontSize / 10f;
        float width = EstimatedWidth(_fitted) * lineHeight;
        float scale = width > maxWidth ? maxWidth / width : 1f;
        Object.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>The widest line, in line heights.</summary>
    public static float EstimatedWidth(string text)
    {
        float widest = 0f;
        foreach (var line in text.Split('\n'))
        {
            float w = 0f;
            foreach (char c in line) w += c == ' ' ? 0.3f : c >= '\u2E80' && !char.IsSurrogate(c) ? 1f : 0.5f;
            widest = MathF.Max(widest, w);
        }
        return widest;
    }
}
