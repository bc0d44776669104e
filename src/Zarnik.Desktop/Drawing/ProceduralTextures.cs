using Raylib_cs;

namespace Zarnik.Desktop.Drawing;

/// <summary>Textures made in code: no image files to ship.</summary>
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
        _textures[TexturePattern.Checker] = Upload(Raylib.GenImageChecked(256, 256, 32, 32, new Color(255, 255, 255, 255), new Color(200, 200, 200, 255)));
        _textures[TexturePattern.Noise] = Upload(Tinted(Raylib.GenImagePerlinNoise(256, 256, 0, 0, 6f), 170));
        _textures[TexturePattern.Clouds] = Upload(Raylib.GenImagePerlinNoise(512, 256, 50, 50, 4f));
        _textures[TexturePattern.Grass] = Upload(Tinted(Raylib.GenImagePerlinNoise(256, 256, 10, 30, 14f), 200));
        _textures[TexturePattern.Water] = Upload(Tinted(Raylib.GenImagePerlinNoise(256, 256, 70, 0, 5f), 190));
        _textures[TexturePattern.Stripes] = Upload(Stripes(128));
        _textures[TexturePattern.Soft] = SoftDisc;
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

    // Lightens a grey pattern so that it shades a colour instead of blackening it.
    private static unsafe Image Tinted(Image image, int floor)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var px = (Color*)image.Data;
        for (int i = 0; i < image.Width * image.Height; i++)
        {
            byte v = (byte)(floor + px[i].R * (255 - floor) / 255);
            px[i] = new Color(v, v, v, (byte)255);
        }
        return image;
    }

    private static Image Stripes(int size)
    {
        var img = Raylib.GenImageColor(size, size, Color.White);
        for (int y = 0; y < size; y += 16) Raylib.ImageDrawRectangle(ref img, 0, y, size, 8, new Color(215, 215, 215, 255));
        return img;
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
        foreach (var t in _textures.Values.Distinct()) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
