using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Host.UI;

/// <summary>Something an interface draws in its rectangle: a text or an image.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour as set; alpha is not clamped so fades may run past 0 and 1.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer hits this element (and so the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour as drawn: clamped, with the alphas of the canvas groups above multiplied in, and a button's tint on its own image.</summary>
    public Color ShownColor
    {
        get
        {
            var c = Color.Clamped;
            if (GetComponent<Selectable>() is { } s && s.TargetGraphic == this) c *= s.CurrentTint;
            return c.WithAlpha(c.A * CanvasGroup.AlphaOf(Owner));
        }
    }

    private protected override void HostAttach() => Engine.GetSystem<UISystem>().Graphics.Add(this);
    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<UISystem>()?.Graphics.Remove(this);
}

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

public enum ImageFill { Horizontal, Vertical, Radial360 }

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
