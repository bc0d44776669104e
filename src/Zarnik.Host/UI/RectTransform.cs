using System.Numerics;
using Zarnik.Host.Core;

namespace Zarnik.Host.UI;

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle. The anchors
/// (fractions of the parent, lower left to upper right) give a reference point or area; the
/// element's pivot sits at <see cref="AnchoredPosition"/> from that reference point, and its size
/// is the anchored area plus <see cref="SizeDelta"/>. Units are canvas units; the object's
/// transform scale (x, y) scales the element and everything under it.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The parent element's rectangle, or null for a canvas or a loose element.</summary>
    public RectTransform? ParentRect => Transform.Parent?.Owner.GetComponent<RectTransform>();

    /// <summary>The canvas this element belongs to: the nearest one up the chain, itself included.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>Width and height in canvas units (before the scale of the transforms).</summary>
    public Vector2 Size
    {
        get
        {
            if (Owner.GetComponent<Canvas>() is { } canvas && ParentRect is null) return canvas.CanvasSize;
            var parent = ParentRect?.Size ?? Vector2.Zero;
            return parent * (AnchorMax - AnchorMin) + SizeDelta;
        }
        set
        {
            var parent = ParentRect?.Size ?? Vector2.Zero;
            SizeDelta = value - parent * (AnchorMax - AnchorMin);
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle relative to this element's own pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The pivot's place relative to the parent's pivot, in the parent's units: what the host
    /// calls the element's local position (z is kept only for callers that pass it).
    /// </summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchoredPosition;
            return new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
        }
        set => AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var pr = parent.Rect;
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return pr.Min + pr.Size * anchor;
    }

    /// <summary>Sets fixed anchors at one point of the parent and the pivot there too: the common case for icons and buttons.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Fills the parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Where the pivot lies in canvas units from the canvas's lower left corner, and the scale reached there.</summary>
    public (Vector2 pivot, Vector2 scale) CanvasPlacement()
    {
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var parent = ParentRect;
        if (parent is null)
        {
            // A canvas: its pivot is its centre-relative point measured from its own lower left corner.
            var size = Size;
            return (size * Pivot, own);
        }
        var (pp, ps) = parent.CanvasPlacement();
        var local = LocalPosition;
        return (pp + ps * new Vector2(local.X, local.Y), ps * own);
    }

    /// <summary>The rectangle in canvas units from the canvas's lower left corner.</summary>
    public Rect CanvasRect
    {
        get
        {
            var (pivot, scale) = CanvasPlacement();
            var r = Rect;
            var a = pivot + scale * r.Min;
            var b = pivot + scale * r.Max;
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>Where the pivot lies in screen pixels from the lower left corner: the element's position on screen.</summary>
    public Vector2 ScreenPosition => CanvasPlacement().pivot * (Canvas?.ScaleFactor ?? 1f);

    /// <summary>The rectangle in screen pixels from the screen's lower left corner.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = CanvasRect;
            float s = Canvas?.ScaleFactor ?? 1f;
            return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        }
    }
}
