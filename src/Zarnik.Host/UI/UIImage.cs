using Zarnik.Host.Rendering;

namespace Zarnik.Host.UI;

/// <summary>A retained image element: a sprite (or a plain rectangle without one) tinted by its colour.</summary>
public sealed class UIImage : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>Shows only this fraction of the image (0–1) when <see cref="Filled"/>.</summary>
    public float FillAmount { get; set; } = 1f;
    public bool Filled { get; set; }
    public ImageFill FillMethod { get; set; } = ImageFill.Horizontal;
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        rt.SizeDelta = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
        rt.AnchorMax = rt.AnchorMin;
    }
}
