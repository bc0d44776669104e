using Raylib_cs;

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
        _textures[TexturePattern.Clouds] = Upload(Raylib.GenImagePerlinNoise(512, 256, 50, 50, 4f));
        foreach (var t in _textures.Values) Raylib.SetTextureWrap(t, TextureWrap.Repeat);
    }

    public Texture2D Get(TexturePattern p) => _textures.TryGetValue(p, out var t) ? t : White;

    private static Texture2D Upload(Image image)
    {
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        return t;
    }

    private static unsafe Image Disc(int size)
    {
        var img = Raylib.GenImageColor(size, size, Color.Blank);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var px = (Color*)img.Data;
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp(1f - d, 0f, 1f);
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
