using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Rendering;

namespace Zarnik.Host.UI;

/// <summary>
/// The root of an interface drawn over the screen. Its rectangle covers the screen in canvas
/// units: screen pixels divided by the scale factor of the <see cref="CanvasScaler"/> on the
/// same object (1 without one). Canvases draw in ascending <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>
    /// The letters of this canvas's texts are drawn this many times their size; rectangles stay
    /// as laid out (the player's text size option sets it, and the layouts leave room for it).
    /// </summary>
    public float TextScale { get; set; } = 1f;

    public Vector2 ScreenSize
    {
        get
        {
            var d = _owner?.Scene?.Engine.FindSystem<Display>();
            return d is null ? new Vector2(RenderSystem.DefaultWidth, RenderSystem.DefaultHeight) : new Vector2(d.Width, d.Height);
        }
    }

    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is null ? 1f : scaler.ScaleFor(ScreenSize);
        }
    }

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 CanvasSize => ScreenSize / MathF.Max(ScaleFactor, 1e-6f);

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    private protected override void HostAttach() => Engine.GetSystem<UISystem>().Canvases.Add(this);
    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<UISystem>()?.Canvases.Remove(this);
}
