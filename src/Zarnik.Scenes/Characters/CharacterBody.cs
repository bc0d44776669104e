using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes.Characters;

/// <summary>
/// Builds a character model from simple meshes under a "Model" child. The torso hangs from
/// a pivot at the hips (it bobs and squashes), limbs hang from pivots at the shoulders and
/// hips, so the poser only has to turn and shift pivots.
/// </summary>
internal sealed class CharacterBody
{
    private readonly SceneBuilder _b;

    public CharacterBody(SceneBuilder b, SceneObject character, float hipHeight)
    {
        _b = b;
        Model = b.Object("Model", character).Target.Transform;
        Torso = Pivot(Model, "Torso", new Vector3(0f, hipHeight, 0f));
    }

    public Transform Model { get; }
    public Transform Torso { get; }
    public Transform? Head { get; set; }
    public Transform? ArmLeft { get; set; }
    public Transform? ArmRight { get; set; }
    public Transform? LegLeft { get; set; }
    public Transform? LegRight { get; set; }
    public Transform? Tail { get; set; }

    public Transform Part(Transform parent, string name, MeshKind mesh, Material material, Vector3 at, Vector3 size, Vector3? turned = null)
    {
        var o = _b.Object(name, parent.Owner).At(at).Sized(size).Shows(mesh, material);
        if (turned is { } t) o.Turned(t.X, t.Y, t.Z);
        return o.Target.Transform;
    }

    public Transform Pivot(Transform parent, string name, Vector3 at) => _b.Object(name, parent.Owner).At(at).Target.Transform;

    /// <summary>A poser wired to these joints.</summary>
    public CharacterPoser Poser() => new()
    {
        model = Model,
        body = Torso,
        head = Head,
        armLeft = ArmLeft,
        armRight = ArmRight,
        legLeft = LegLeft,
        legRight = LegRight,
        tail = Tail,
    };
}
