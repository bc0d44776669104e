using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.UI;

/// <summary>
/// The per-frame colour steps of the logo and overlay fades. They step the stored component
/// by a fixed amount each frame and clamp nothing, so a long fade keeps growing past 1.
/// </summary>
internal static class ColourSteps
{
    public static void AddAlpha(SceneObject? target, float step)
    {
        if (target?.GetComponent<Renderer>()?.Material is not { } material) return;
        var c = material.Color;
        material.Color = c with { A = c.A + step };
    }

    /// <summary>Red, green and blue, each read, changed and written back in turn.</summary>
    public static void AddRgb(SceneObject? target, float step)
    {
        if (target?.GetComponent<Renderer>()?.Material is not { } material) return;
        material.Color = material.Color with { R = material.Color.R + step };
        material.Color = material.Color with { G = material.Color.G + step };
        material.Color = material.Color with { B = material.Color.B + step };
    }
}
