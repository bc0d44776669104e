using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Scene 2, Zarnik's house (a hub): reaching it marks the intro as seen. The leaf lies on the
/// floor by the table; with it in hand, a swing at a globe opens it: one globe to level 1, a
/// white one to the hub.
/// </summary>
public static class HouseScene
{
    public const string Name = "House";
    public static readonly Vector3 ZarnikStart = new(0f, 0.05f, -4f);
    public static readonly Vector3 CompanionStart = new(1.8f, 0.05f, -3.2f);
    public static readonly Vector3 LeafAt = new(0f, 0f, -1.5f);
    public static readonly Vector3 Level1GlobeAt = new(-3f, 0f, 4f);
    public static readonly Vector3 HubGlobeAt = new(3f, 0f, 4f);

    private static readonly Material Floor = new("Pavimento", new Color(0.7f, 0.5f, 0.32f));
    private static readonly Material Walls = new("Pareti", new Color(0.93f, 0.86f, 0.72f));
    private static readonly Material Rug = new("Tappeto", new Color(0.7f, 0.25f, 0.3f));
    private static readonly Material Furniture = new("Mobili", new Color(0.5f, 0.32f, 0.18f));

    public static SceneDefinition Definition => new(Name, Build);

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        HubHelpers.Light(scene, new Color(0.98f, 0.9f, 0.78f), new Color(0.62f, 0.56f, 0.5f));
        Room(b);
        var cast = HubHelpers.Characters(b, ZarnikStart, CompanionStart);
        var leaf = LeafEquipment.Give(b, cast.Zarnik, inHand: false);
        LeafEquipment.LyingLeaf(b, LeafAt, leaf);

        b.Object("SegnaIntroVista").With<SaltoIntroSecondaVoltaSetVariabile>();
        CoreLoopPieces.TotalSign(b, new Vector3(-4.5f, 1.6f, -3f), yaw: 0f);
        CoreLoopPieces.Portal(b, "GloboLivello1", Level1GlobeAt, SceneIndex.Level1, "Level 1");
        CoreLoopPieces.WhitePortal(b, "GloboHub", HubGlobeAt, SceneIndex.Hub, "Hub", cast.Ui.WhiteOverlay);
        // The house has no gaps, but a fall through the floor must not be endless.
        var registry = CoreLoopPieces.Checkpoints(b);
        CoreLoopPieces.FallVolume(b, "FallDownCasa", new Vector3(0f, -10f, 0f), new Vector3(60f, 4f, 60f), registry);
    }

    private static void Room(SceneBuilder b)
    {
        b.Object("Pavimento").At(0f, -0.5f, 0f).Sized(14f, 1f, 14f).Box().Shows(MeshKind.Box, Floor);
        b.Object("Tappeto").At(0f, 0.01f, 0f).Sized(5f, 0.02f, 4f).Shows(MeshKind.Box, Rug);
        b.Object("ParetePosteriore").At(0f, 2f, 7.25f).Sized(14f, 4f, 0.5f).Box().Shows(MeshKind.Box, Walls);
        b.Object("PareteSinistra").At(-7.25f, 2f, 0f).Sized(0.5f, 4f, 14f).Box().Shows(MeshKind.Box, Walls);
        b.Object("PareteDestra").At(7.25f, 2f, 0f).Sized(0.5f, 4f, 14f).Box().Shows(MeshKind.Box, Walls);
        // The front wall is low so that the camera looks over it.
        b.Object("PareteAnteriore").At(0f, 0.4f, -7.25f).Sized(14f, 0.8f, 0.5f).Box().Shows(MeshKind.Box, Walls);
        var table = b.Object("Tavolo").At(4.5f, 0f, -1f);
        table.Child("Piano", t => t.At(0f, 0.8f, 0f).Sized(2f, 0.1f, 1.2f).Shows(MeshKind.Box, Furniture));
        table.Child("Gamba", t => t.At(0f, 0.4f, 0f).Sized(0.2f, 0.8f, 0.2f).Shows(MeshKind.Cylinder, Furniture));
        table.Box(size: new Vector3(2f, 0.9f, 1.2f), center: new Vector3(0f, 0.45f, 0f));
        b.Object("Letto").At(-4.5f, 0.3f, 1.5f).Sized(2f, 0.6f, 3f).Box().Shows(MeshKind.Box, Rug);
    }
}
