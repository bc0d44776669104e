using System.Numerics;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// An invisible wall of <paramref name="Size"/> centred on <paramref name="At"/>: it seals an edge
/// that a character could jump over, without hiding the view over it.
/// </summary>
public sealed record Seal(string Name, Vector3 At, Vector3 Size) : Placement(Name, At, Size)
{
    /// <summary>
    /// Higher than any jump reaches: standing on the companion's back (0.9) Zarnik's jump (1.3)
    /// lifts his feet to about 2.2.
    /// </summary>
    public const float DefaultTop = 3f;

    /// <summary>A seal on top of <paramref name="edge"/> (an unturned block), from its top up to <paramref name="top"/>.</summary>
    public static Seal Over(Block edge, float top = DefaultTop)
    {
        float from = edge.At.Y + edge.Size.Y * 0.5f;
        return new(edge.Name + "Seal", new Vector3(edge.At.X, (from + top) * 0.5f, edge.At.Z), new Vector3(edge.Size.X, top - from, edge.Size.Z));
    }

    public override ObjectBuilder PlaceIn(SceneBuilder b) => b.Object(Name).At(At).Sized(Size).Box();
}
