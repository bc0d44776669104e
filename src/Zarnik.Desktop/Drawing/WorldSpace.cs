using System.Numerics;
using Zarnik.Host.Maths;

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

    private static readonly Matrix4x4 s_mirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>
    /// The host world matrix a world text is drawn with, so that it reads left to right from a
    /// camera at <paramref name="cameraPosition"/>. A text reads right when seen along its
    /// forward axis; seen from the other side it is drawn mirrored back. One that
    /// <paramref name="facesCamera"/> turns about the vertical to face the camera, keeping its
    /// place and size.
    /// </summary>
    public static Matrix4x4 ReadableText(in Matrix4x4 world, Vector3 cameraPosition, bool facesCamera)
    {
        var origin = world.Translation;
        var toText = origin - cameraPosition;
        if (facesCamera)
        {
            var scale = new Vector3(
                new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length());
            var look = toText with { Y = 0f };
            if (look.LengthSquared() < 1e-8f) look = new Vector3(world.M31, 0f, world.M33);
            return look.LengthSquared() < 1e-8f ? world : Trs(origin, MathX.LookRotation(look, Vector3.UnitY), scale);
        }
        var forward = new Vector3(world.M31, world.M32, world.M33);
        return Vector3.Dot(toText, forward) < 0f ? s_mirrorX * world : world;
    }
}
