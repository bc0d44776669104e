using System.Numerics;
using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// A shape: a unit <paramref name="Mesh"/> scaled to <paramref name="Size"/>, centred on
/// <paramref name="At"/>, turned by <paramref name="Turn"/> (Euler degrees), in <paramref name="Look"/>.
/// A solid one carries a box collider that fills it (a sphere mesh too: rocks are boxes to walk on).
/// </summary>
public sealed record Block(string Name, Vector3 At, Vector3 Size, Material Look,
    MeshKind Mesh = MeshKind.Box, Vector3 Turn = default, bool Solid = true, bool Shadow = false) : Placement(Name, At, Size)
{
    /// <summary>A box standing on the ground at <paramref name="x"/>: its top at <paramref name="top"/>, <paramref name="length"/> along X, <paramref name="width"/> along Z.</summary>
    public static Block Standing(string name, Material look, float x, float top, float length, float width = 5f, float z = 0f)
        => new(name, new Vector3(x, top * 0.5f, z), new Vector3(length, top, width), look);

    public override ObjectBuilder PlaceIn(SceneBuilder b)
    {
        var o = b.Object(Name).At(At);
        if (Turn != Vector3.Zero) o.Turned(Turn);
        o.Sized(Size);
        if (Solid) o.Box();
        return o.Shows(Mesh, Look, Shadow);
    }
}
