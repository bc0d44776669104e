using System.Numerics;
using Zarnik.Game.Effects;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// What makes water move: ripple pictures for still water, laid twice over each other and
/// scrolled two ways, and streaks for falling water. The pictures repeat seamlessly, so they tile
/// over any surface; they are made once and shared.
/// </summary>
public static class WaterPieces
{
    /// <summary>World units one ripple picture covers on a surface.</summary>
    public const float RippleTile = 6f;

    private static readonly Lazy<Texture> s_ripples = new(() => Cells("Increspature", 128, cells: 6, seed: 3, dark: 0.78f, light: 1f));
    // The second layer sits around mid grey: drawn twice as bright over the first, it lights
    // only where its own lines cross.
    private static readonly Lazy<Texture> s_ripplesOver = new(() => Cells("IncrespatureSopra", 128, cells: 5, seed: 11, dark: 0.47f, light: 0.7f));
    private static readonly Lazy<Texture> s_streaks = new(Streaks);

    public static Texture Ripples => s_ripples.Value;
    public static Texture RipplesOver => s_ripplesOver.Value;
    public static Texture FallingStreaks => s_streaks.Value;

    /// <summary>Gives still water its two ripple layers and hands it back.</summary>
    public static Material Dressed(Material water)
    {
        water.MainTexture = Ripples;
        water.SetTexture(Material.DetailTextureProperty, RipplesOver);
        return water;
    }

    /// <summary>
    /// Tiles the ripples over a surface of <paramref name="size"/> (its X and Z) on the renderer's
    /// own material and sets the two layers drifting: the main one by <paramref name="rate"/>
    /// (pictures per second), the second one across it.
    /// </summary>
    public static ObjectBuilder Scrolling(this ObjectBuilder surface, Vector2 size, Vector2 rate)
    {
        Scroll(surface.Target, size / RippleTile, rate);
        return surface;
    }

    /// <summary>The same with the tiling given as pictures across the surface.</summary>
    public static void Scroll(SceneObject surface, Vector2 tiles, Vector2 rate)
    {
        var own = surface.GetComponent<Renderer>()!.Material!;
        own.MainTextureScale = tiles;
        own.SetTextureScale(Material.DetailTextureProperty, tiles * 0.8f);
        surface.Add(new AnimatedUVs { uvAnimationRate = rate });
        surface.Add(new AnimatedUVs { textureName = Material.DetailTextureProperty, uvAnimationRate = new Vector2(-rate.Y, rate.X) * 1.3f });
    }

    /// <summary>
    /// Soft wavy lines where cells meet, like light on a rippling surface: one jittered point per
    /// cell of a <paramref name="cells"/>×<paramref name="cells"/> grid, wrapping round at the
    /// edges, the picture bent by slow waves (whole periods across it, so it still tiles) and
    /// each pixel lit by how close it is to the border between its two nearest points.
    /// </summary>
    private static Texture Cells(string name, int size, int cells, int seed, float dark, float light)
    {
        var points = new Vector2[cells * cells];
        uint state = (uint)seed * 2654435761u | 1u;
        float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return (state & 0xFFFF) / 65535f;
        }
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(0.15f + 0.7f * Next(), 0.15f + 0.7f * Next());
        float phase = Next() * MathF.Tau;
        return Texture.Generate(name, "Ripples", size, size, (x, y) =>
        {
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            var bend = new Vector2(
                0.3f * MathF.Sin(MathF.Tau * 2f * v + phase) + 0.15f * MathF.Sin(MathF.Tau * (3f * v + u)),
                0.3f * MathF.Sin(MathF.Tau * 2f * u + phase * 0.7f) + 0.15f * MathF.Sin(MathF.Tau * (u - 3f * v)));
            var at = new Vector2(u, v) * cells + bend;
            int gx = (int)MathF.Floor(at.X), gy = (int)MathF.Floor(at.Y);
            float first = float.MaxValue, second = float.MaxValue;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int cx = gx + dx, cy = gy + dy;
                    int wx = (cx % cells + cells) % cells, wy = (cy % cells + cells) % cells;
                    var point = new Vector2(cx, cy) + points[wy * cells + wx];
                    float d = Vector2.Distance(at, point);
                    if (d < first) { second = first; first = d; }
                    else if (d < second) second = d;
                }
            float edge = second - first;
            float line = 0.75f * MathF.Exp(-edge * edge / 0.0025f) + 0.25f * MathF.Exp(-edge / 0.12f);
            float value = dark + (light - dark) * Math.Clamp(line + 0.12f * (1f - first), 0f, 1f);
            return new Color(value, value, value);
        });
    }

    /// <summary>Falling water: narrow light streaks, long along the fall, repeating both ways.</summary>
    private static Texture Streaks()
    {
        const int width = 64, height = 128;
        return Texture.Generate("StrisceCascata", "Streaks", width, height, (x, y) =>
        {
            float n = 0f, amplitude = 1f, total = 0f;
            for (int octave = 0; octave < 3; octave++, amplitude *= 0.5f)
            {
                int across = 8 << octave, along = 2 << octave;
                n += amplitude * Lattice((x + 0.5f) * across / width, (y + 0.5f) * along / height, across, along, octave + 5);
                total += amplitude;
            }
            n /= total;
            float v = 0.72f + 0.28f * Smooth(0.35f, 0.75f, n);
            return new Color(v, v, v, 0.6f + 0.4f * Smooth(0.3f, 0.8f, n));
        });
    }

    /// <summary>Value noise on a lattice <paramref name="periodX"/> by <paramref name="periodY"/> cells that wraps round.</summary>
    private static float Lattice(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = x - x0, ty = y - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float At(int lx, int ly)
        {
            uint h = (uint)((lx % periodX + periodX) % periodX) * 73856093u ^ (uint)((ly % periodY + periodY) % periodY) * 19349663u ^ (uint)seed * 83492791u;
            h ^= h >> 13; h *= 0x5bd1e995u; h ^= h >> 15;
            return (h & 0xFFFF) / 65535f;
        }
        float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static float Smooth(float from, float to, float x) => MathX.SmoothStep(0f, 1f, MathX.InverseLerp(from, to, x));
}
