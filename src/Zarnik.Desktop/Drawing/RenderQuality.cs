namespace Zarnik.Desktop.Drawing;

/// <summary>What each quality level (0 "Lowest" … 5 "Ultra") changes in the drawing.</summary>
public sealed record RenderQuality(float ResolutionScale, float DrawDistance, int ShadowDetail, float ParticleFraction)
{
    /// <summary>Shadow detail: 0 none, 1 under the players only, 2 under every character.</summary>
    public static readonly RenderQuality[] Levels =
    [
        new(0.5f, 60f, 0, 0.25f),
        new(0.6f, 90f, 1, 0.4f),
        new(0.75f, 130f, 1, 0.6f),
        new(0.85f, 180f, 2, 0.8f),
        new(1f, 260f, 2, 1f),
        new(1f, 400f, 2, 1f),
    ];

    public static RenderQuality ForLevel(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];
}
