using System.Numerics;

namespace Zarnik.Desktop.Drawing;

public struct SkyView
{
    public bool Visible;
    public Vector3 Zenith;
    public Vector3 Horizon;
    public Vector3 Ground;
    public Vector4 Tint;
    /// <summary>Degrees about the vertical axis ("_Rotation" of the sky material).</summary>
    public float Rotation;
    public bool Clouds;
}
