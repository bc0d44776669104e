namespace Zarnik.Host.Rendering;

/// <summary>A picture for the interface: a texture, or part of one, with its own pixel size.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture? texture, int width = 0, int height = 0)
    {
        Name = name;
        Texture = texture;
        Width = width > 0 ? width : texture?.Width ?? 1;
        Height = height > 0 ? height : texture?.Height ?? 1;
    }

    public string Name { get; }
    public Texture? Texture { get; }
    /// <summary>The sprite's own pixel size: what "native size" sets an image to.</summary>
    public int Width { get; }
    public int Height { get; }

    public override string ToString() => Name;
}
