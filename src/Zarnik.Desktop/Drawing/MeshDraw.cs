using System.Numerics;

namespace Zarnik.Desktop.Drawing;

/// <summary>One mesh to draw, in the host's (left-handed) world.</summary>
public struct MeshDraw
{
    public MeshShape Shape;
    public Matrix4x4 World;
    public Vector4 Color;
    public TexturePattern Texture;
    /// <summary>A picture made by the game; drawn instead of <see cref="Texture"/> when set.</summary>
    public Zarnik.Host.Rendering.Texture? Picture;
    /// <summary>The vertices when <see cref="Shape"/> is <see cref="MeshShape.Custom"/>.</summary>
    public Zarnik.Host.Rendering.Mesh? CustomMesh;
    /// <summary>Transparent surfaces draw by ascending order first, then back to front.</summary>
    public int SortingOrder;
    public bool Additive;
    public Vector2 TextureOffset;
    public Vector2 TextureScale;
    /// <summary>A second picture over the first (brightening above mid grey, darkening below), with its own offset and scale.</summary>
    public Zarnik.Host.Rendering.Texture? Detail;
    public Vector2 DetailOffset;
    public Vector2 DetailScale;
    /// <summary>1 draws the surface whole, 0 fully dissolved.</summary>
    public float Progress;
    public bool Unlit;
    internal float Depth;
}
