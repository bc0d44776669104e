using System.Numerics;

namespace Zarnik.Desktop.Drawing;

/// <summary>
/// The host's world is left-handed (forward +Z), OpenGL's is right-handed. Mirroring the Z axis
/// of everything (positions, rotations, the camera) maps one onto the other without showing
/// anything mirrored; for our symmetric meshes the model matrix becomes S·M·S, S = diag(1, 1, −1).
/// </summary>
public static class WorldSpace
{
    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Quaternion ToGl(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    private static readonly Matrix4x4 s_flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A host world matrix (row-vector convention) as the matrix raylib takes.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 hostWorld) => Matrix4x4.Transpose(s_flip * hostWorld * s_flip);

    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
