using System.Numerics;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// An invisible trigger box of <paramref name="Size"/> centred on <paramref name="At"/>, tagged
/// <paramref name="Tag"/> when given ("Acqua", "Ghiaccio"): what a zone's behaviour listens on.
/// </summary>
public sealed record Zone(string Name, Vector3 At, Vector3 Size, string? Tag = null) : Placement(Name, At, Size)
{
    public override ObjectBuilder PlaceIn(SceneBuilder b)
    {
        var o = b.Object(Name);
        if (Tag is not null) o.Tagged(Tag);
        return o.At(At).Sized(Size).Box(trigger: true);
    }
}
