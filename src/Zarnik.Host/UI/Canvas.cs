using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Maths;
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

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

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

/// <summary>
/// Fades and locks a whole branch of the interface: its alpha multiplies into every element
/// below it, and with <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> off nothing
/// below it can be pressed or hit by the pointer. A group with <see cref="IgnoreParentGroups"/>
/// stops the groups above it from counting.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on the object and up its chain.</summary>
    public static float AlphaOf(SceneObject obj) => Fold(obj, Question.Alpha);

    public static bool AllowsInteraction(SceneObject obj) => Fold(obj, Question.Interactable) > 0f;

    public static bool AllowsRaycasts(SceneObject obj) => Fold(obj, Question.Raycasts) > 0f;

    private enum Question { Alpha, Interactable, Raycasts }

    // Walks up from the object, stopping above a group that ignores its parents; runs every frame for every element, so it allocates nothing.
    private static float Fold(SceneObject obj, Question question)
    {
        float result = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            var components = t.Owner.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                switch (question)
                {
                    case Question.Alpha: result *= MathX.Clamp01(g.Alpha); break;
                    case Question.Interactable when !g.Interactable: return 0f;
                    case Question.Raycasts when !g.BlocksRaycasts: return 0f;
                }
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return result;
    }
}
