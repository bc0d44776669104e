using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes.Characters;

/// <summary>
/// What Zarnik wears over his body: the backpack the berries fly into (worn, unless a scene
/// leaves it for him to pick up) and the scarf, whose three parts stay hidden until the run has
/// given it to him; an instance of the scarf watcher shows them in every scene.
/// </summary>
public static class ZarnikEquipment
{
    public const string ScarfRingName = "SciarpaCollo";
    public const string ScarfEndName = "SciarpaCoda";
    public const string ScarfFringeName = "SciarpaFrangia";

    public static readonly Material Pack = new("ZarnikPack", new Color(0.35f, 0.55f, 0.85f));
    public static readonly Material Scarf = new("Sciarpa", new Color(0.86f, 0.18f, 0.22f));
    public static readonly Material Fringe = new("SciarpaFrangia", new Color(1f, 0.95f, 0.88f));

    public static void Wear(SceneBuilder b, SceneObject zarnik, Transform torso)
    {
        b.Object(ObjectNames.Zainetto, torso.Owner).At(0f, 0.2f, -0.26f).Sized(0.3f, 0.32f, 0.14f).Shows(MeshKind.Box, Pack);

        // Round the neck, and one end hanging over the belly, where the camera behind him and a face-on look both see it.
        var ring = Part(b, torso, ScarfRingName, MeshKind.Cylinder, Scarf, new Vector3(0f, 0.38f, 0.01f), new Vector3(0.47f, 0.09f, 0.45f), Vector3.Zero);
        var end = Part(b, torso, ScarfEndName, MeshKind.Box, Scarf, new Vector3(-0.1f, 0.27f, 0.22f), new Vector3(0.11f, 0.2f, 0.04f), new Vector3(-12f, 0f, -6f));
        var fringe = Part(b, torso, ScarfFringeName, MeshKind.Box, Fringe, new Vector3(-0.11f, 0.16f, 0.245f), new Vector3(0.12f, 0.04f, 0.045f), new Vector3(-12f, 0f, -6f));
        b.Object("MostraSciarpa", zarnik).With<AttivaSciarpaaZarnik>(s =>
        {
            s.sciarpazarnikmesh1 = ring;
            s.sciarpazarnikmesh2 = end;
            s.sciarpazarnikmesh3 = fringe;
        });
    }

    private static SceneObject Part(SceneBuilder b, Transform torso, string name, MeshKind mesh, Material look, Vector3 at, Vector3 size, Vector3 turn)
    {
        var part = b.Object(name, torso.Owner).At(at).Turned(turn).Sized(size).Shows(mesh, look).Target;
        part.GetComponent<Renderer>()!.Enabled = false;
        return part;
    }
}
