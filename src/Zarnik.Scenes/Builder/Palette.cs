using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// The shared materials of the meadow levels, one set per scene build so no scene tints
/// another's. Names matter: the ice detector compares the ground's material name. A level
/// with materials of its own derives its palette from this one and adds them.
/// </summary>
public class Palette
{
    public Material Grass { get; } = new("Grass", new Color(0.3f, 0.52f, 0.24f));
    public Material GrassDark { get; } = new("GrassDark", new Color(0.22f, 0.42f, 0.2f));
    public Material Dirt { get; } = new("Dirt", new Color(0.6f, 0.45f, 0.3f));
    public Material Stone { get; } = new("Stone", new Color(0.62f, 0.62f, 0.66f));
    public Material Wood { get; } = new("Wood", new Color(0.55f, 0.36f, 0.2f));
    public Material Leaves { get; } = new("Leaves", new Color(0.25f, 0.55f, 0.25f));
    public Material Ice { get; } = new("Ice", new Color(0.75f, 0.9f, 1f));
    /// <summary>Still water with its two ripple layers; a placed surface tiles and scrolls them on its own copy (<see cref="WaterPieces.Scrolling"/>).</summary>
    public Material Water { get; } = WaterPieces.Dressed(new Material("Water", new Color(0.2f, 0.52f, 0.86f, 0.72f)) { Mode = RenderMode.Transparent });
    public Material Splash { get; } = new("Splash", new Color(0.85f, 0.95f, 1f, 0.9f)) { Mode = RenderMode.Transparent };
    public Material Dust { get; } = new("Dust", new Color(0.8f, 0.72f, 0.6f, 0.7f)) { Mode = RenderMode.Transparent };
    public Material Trail { get; } = new("Trail", new Color(1f, 1f, 0.9f, 0.6f)) { Mode = RenderMode.Transparent };
    public Material Flower { get; } = new("Flower", new Color(0.95f, 0.5f, 0.7f));
}
