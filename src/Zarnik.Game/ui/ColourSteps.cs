using Zarnik.Host;

namespace Zarnik.Game;

/// <summary>
/// The per-frame colour steps of the logo and overlay fades. They step the stored component
/// by a fixed amount each frame and clamp nothing, so a long fade keeps growing past 1.
/// </summary>
internal static class ColourSteps
{
    public static void AddAlpha(SceneObject? target, float step)
    {
        if (target?.GetComponent<Renderer>()?.material is not { } material) return;
        var c = material.color;
        c.a += step;
        material.color = c;
    }

    public static void AddRgb(SceneObject? target, float step)
    {
        if (target?.GetComponent<Renderer>()?.material is not { } material) return;
        var c = material.color;
        c.r += step;
        material.color = c;
        c = material.color;
        c.g += step;
        material.color = c;
        c = material.color;
        c.b += step;
        material.color = c;
    }
}
