/*
 * Builds the backend's own textures once, in the constructor, and hands them out by pattern.
 * Clouds and Disc paint images in memory, and Upload turns an image into a mipmapped texture and
 * frees the image. The dictionary holds each texture once and so serves as the list that Dispose
 * unloads.
 */
using Raylib_cs;
using HostColor = Zarnik.Host.Rendering.Color;
using HostTexture = Zarnik.Host.Rendering.Texture;

namespace Zarnik.Desktop.Drawing;

/// <summary>The few textures the backend makes for itself: plain white, the sky's clouds, a soft disc.</summary>
internal sealed class ProceduralTextures : IDisposable
{
    private readonly Dictionary<TexturePattern, Texture2D> _textures = new();

    public Texture2D White { get; }
    public Texture2D SoftDisc { get; }

    public ProceduralTextures()
    {
        White = Upload(Raylib.GenImageColor(4, 4, Color.White));
        SoftDisc = Upload(Disc(64));
        _textures[TexturePattern.None] = White;
        _textures[TexturePattern.Soft] = SoftDisc;
        _textures[TexturePattern.Clouds] = Upload(Clouds(256));
        foreach (var t in _textures.Values) Raylib.SetTextureWrap(t, TextureWrap.Repeat);
    }

    /// <summary>
    /// A pattern without an entry falls back to white, which leaves the surface's own colour
    /// unchanged.
    /// </summary>
    public Texture2D Get(TexturePattern p) => _textures.TryGetValue(p, out var t) ? t : White;

    private static Texture2D Upload(Image image)
    {
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        return t;
    }

    /// <summary>
    /// Soft cloud noise that repeats seamlessly in both directions: five octaves of the host's
    /// value noise, each on a lattice that divides the picture evenly and so wraps round.
    /// </summary>
    private static unsafe Image Clouds(int size)
    {
        var img = Raylib.GenImageColor(size, size, Color.Black);
        // The Color pointer below steps four bytes per pixel, so the image must be in RGBA8 first.
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var px = (Color*)img.Data;
        var values = new float[size * size];
        float amplitude = 1f, total = 0f;
        // For size 256 the cells are 64, 32, 16, 8 and 4 and the weights 1, 0.5, 0.25, 0.125 and
        // 0.0625.
        for (int cell = size / 4, octave = 0; octave < 5; cell /= 2, octave++, amplitude *= 0.5f)
        {
            total += amplitude;
            var layer = HostTexture.Noise("Nuvole", HostColor.Black, HostColor.White, size, seed: octave + 1, cell: cell).Pixels;
            // The stride of 4 reads the red byte of each pixel.
            for (int i = 0; i < values.Length; i++) values[i] += amplitude * layer[i * 4] / 255f;
        }
        for (int i = 0; i < values.Length; i++)
        {
            // Dividing by the summed weights, 1.9375, brings the value back to 0 to 1; adding 0.5
            // rounds to the nearest byte.
            byte v = (byte)Math.Clamp(values[i] / total * 255f + 0.5f, 0f, 255f);
            px[i] = new Color(v, v, v, (byte)255);
        }
        return img;
    }

    private static unsafe Image Disc(int size)
    {
        var img = Raylib.GenImageColor(size, size, Color.Blank);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var px = (Color*)img.Data;
        // For 64 pixels the centre is 31.5, between the two middle pixels, so the disc is
        // symmetric.
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp(1f - d, 0f, 1f);
                // Alpha follows a smoothstep curve, so halfway out, a = 0.5 gives 127. The colour
                // stays white so that the vertex colour alone tints the disc.
                px[y * size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * a * a * (3 - 2 * a)));
            }
        return img;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
