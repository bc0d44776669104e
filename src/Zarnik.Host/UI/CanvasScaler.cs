using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.UI;

/// <summary>
/// How canvas units map to pixels. Scaling with the screen size matches the width, the height
/// or a blend of both (<see cref="MatchWidthOrHeight"/> 0 is width, 1 is height), blended in
/// powers of two so that a wider and a taller screen meet in the middle.
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The scale of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    public float ScaleFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, MathX.LerpUnclamped(logWidth, logHeight, MathX.Clamp01(MatchWidthOrHeight)));
    }
}
