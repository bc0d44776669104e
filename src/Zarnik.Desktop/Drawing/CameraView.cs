using System.Numerics;

namespace Zarnik.Desktop.Drawing;

/// <summary>A camera in the host's world: where it stands, where it looks, how wide.</summary>
public struct CameraView
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float FieldOfView;
    /// <summary>When set, a parallel view <see cref="OrthographicSize"/> × 2 units high.</summary>
    public bool Orthographic;
    public float OrthographicSize;
    public float Near;
    public float Far;
    public Vector4 Background;
}
