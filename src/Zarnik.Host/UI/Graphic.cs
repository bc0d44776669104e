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
