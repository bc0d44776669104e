using System.Numerics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// The mother tree and its glade, where Zarnik is born in the opening and where the ending
/// finds him again: a broad trunk, roots spread over the ground, a crown of three and two hills
/// behind. The scenes give the colours: dry at the opening, in flower at the end.
/// </summary>
public static class MotherTree
{
    public static readonly Vector3 At = new(0f, 0f, 10f);
    public static readonly Vector3 CrownCentre = At + new Vector3(0f, 6.6f, 0f);

    public static Block[] Tree(Material bark, Material crown, Material crownLight) =>
    [
        new("TroncoMadre", At + new Vector3(0f, 2.6f, 0f), new(1.9f, 5.2f, 1.9f), bark, MeshKind.Cylinder, Shadow: true),
        // Each root's length runs along the cylinder's axis, laid down by the quarter turn.
        new("Radice1", At + new Vector3(-1.5f, 0.18f, -0.9f), new(0.5f, 2.6f, 0.4f), bark, MeshKind.Cylinder, Turn: new(0f, 30f, 90f)),
        new("Radice2", At + new Vector3(1.6f, 0.18f, -0.8f), new(0.5f, 2.4f, 0.4f), bark, MeshKind.Cylinder, Turn: new(0f, -32f, 90f)),
        new("Radice3", At + new Vector3(0.1f, 0.16f, -1.7f), new(0.45f, 2f, 0.36f), bark, MeshKind.Cylinder, Turn: new(0f, 92f, 90f)),
        new("Radice4", At + new Vector3(-1.4f, 0.16f, 1.2f), new(0.45f, 2.2f, 0.36f), bark, MeshKind.Cylinder, Turn: new(0f, -40f, 90f), Solid: false),
        new("Radice5", At + new Vector3(1.5f, 0.16f, 1.3f), new(0.45f, 2.2f, 0.36f), bark, MeshKind.Cylinder, Turn: new(0f, 38f, 90f), Solid: false),
        new("ChiomaMadre", CrownCentre, new(7.2f, 5f, 7.2f), crown, MeshKind.Sphere, Solid: false),
        new("ChiomaSinistra", At + new Vector3(-2.6f, 5.5f, -0.6f), new(4.2f, 3.6f, 4.2f), crownLight, MeshKind.Sphere, Solid: false),
        new("ChiomaDestra", At + new Vector3(2.7f, 5.8f, 0.7f), new(4.4f, 3.8f, 4.4f), crownLight, MeshKind.Sphere, Solid: false),
    ];

    /// <summary>The glade's ground and the hills behind the tree.</summary>
    public static Block[] Glade(Material ground, Material hill) =>
    [
        new("Prato", new(0f, -0.5f, 10f), new(90f, 1f, 90f), ground),
        new("Collina", new(-22f, -7f, 38f), new(34f, 18f, 22f), hill, MeshKind.Sphere, Solid: false),
        new("CollinaDestra", new(26f, -9f, 42f), new(40f, 20f, 26f), hill, MeshKind.Sphere, Solid: false),
    ];
}
