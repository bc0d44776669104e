using System.Numerics;

namespace Zarnik.Desktop.Drawing;

/// <summary>A text standing in the world (a text mesh), facing along its object's forward axis.</summary>
public struct WorldText
{
    public string Text;
    public Matrix4x4 World;
    /// <summary>Height of one line in world units.</summary>
    public float LineHeight;
    public Vector4 Color;
    /// <summary>-1 left, 0 centre, 1 right of the anchor.</summary>
    public int Alignment;
    /// <summary>Where the anchor sits on the text block: −1/0/1 left/centre/right and upper/middle/lower.</summary>
    public int AnchorX, AnchorY;
    public float LineSpacing;
    public bool Bold;
    /// <summary>Turned about the vertical to face the camera (a label standing free).</summary>
    public bool FacesCamera;
    internal float Depth;
}
