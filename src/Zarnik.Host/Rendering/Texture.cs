using Zarnik.Host.Maths;

namespace Zarnik.Host.Rendering;

/// <summary>
/// A picture made in code: its pixels as RGBA bytes, row by row from the top, and the name of
/// the generator that made it, so a backend may also make its own version of a known pattern.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null, string? generator = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}×{height}.");
        if (pixels is not null && pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' of {width}×{height} needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        Generator = generator ?? "";
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, 4 bytes a pixel, rows from the top.</summary>
    public byte[] Pixels { get; }
    /// <summary>"Checker", "Noise", "Stripes", "Gradient", "Solid", … or empty for hand-made pixels.</summary>
    public string Generator { get; }
    /// <summary>Bumped whenever the pixels change, so a backend knows to upload them again.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        Version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width}×{Height}.");
        return (y * Width + x) * 4;
    }

    // ---- generators --------------------------------------------------------

    public static Texture Generate(string name, string generator, int width, int height, Func<int, int, Color> pixel)
    {
        var t = new Texture(name, width, height, null, generator);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y).ToBytes();
                int i = (y * width + x) * 4;
                t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = a;
            }
        return t;
    }

    public static Texture Solid(string name, Color c, int size = 4)
        => Generate(name, "Solid", size, size, (_, _) => c);

    public static Texture Checker(string name, Color a, Color b, int size = 64, int cell = 8)
        => Generate(name, "Checker", size, size, (x, y) => ((x / cell + y / cell) & 1) == 0 ? a : b);

    public static Texture Stripes(string name, Color a, Color b, int size = 64, int stripe = 8)
        => Generate(name, "Stripes", size, size, (x, _) => (x / stripe & 1) == 0 ? a : b);

    /// <summary>From <paramref name="top"/> on the first row to <paramref name="bottom"/> on the last.</summary>
    public static Texture Gradient(string name, Color top, Color bottom, int width = 4, int height = 64)
        => Generate(name, "Gradient", width, height, (_, y) => Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1)));

    /// <summary>Value noise between two colours; the same seed gives the same picture.</summary>
    public static Texture Noise(string name, Color a, Color b, int size = 64, int seed = 1, int cell = 8)
    {
        int cells = Math.Max(1, size / Math.Max(1, cell));
        float Lattice(int x, int y)
        {
            uint h = (uint)(x % cells + cells) % (uint)cells * 73856093u ^ (uint)(y % cells + cells) % (uint)cells * 19349663u ^ (uint)seed * 83492791u;
            h ^= h >> 13; h *= 0x5bd1e995u; h ^= h >> 15;
            return (h & 0xFFFF) / 65535f;
        }
        return Generate(name, "Noise", size, size, (x, y) =>
        {
            float fx = x / (float)cell, fy = y / (float)cell;
            int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
            float tx = fx - x0, ty = fy - y0;
            tx = tx * tx * (3 - 2 * tx); ty = ty * ty * (3 - 2 * ty);
            float top = MathX.LerpUnclamped(Lattice(x0, y0), Lattice(x0 + 1, y0), tx);
            float bottom = MathX.LerpUnclamped(Lattice(x0, y0 + 1), Lattice(x0 + 1, y0 + 1), tx);
            return Color.Lerp(a, b, MathX.LerpUnclamped(top, bottom, ty));
        });
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
