using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Scene 2, Zarnik's house (a hub): reaching it marks the intro as seen. Zarnik starts by the
/// low front wall facing into the room along +X, the way the follow camera looks (the middle of
/// the half it keeps to); the leaf lies on the floor ahead; with it in hand, a swing at a globe
/// by the far wall opens it: one globe to level 1 on the left, a white one to the hub on the right.
/// His backpack lies on the floor to the left, and the scarf hangs on a stand to the right until
/// enough berries have been gathered.
/// </summary>
public static class HouseScene
{
    public const string Name = "House";

    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    public static readonly Vector3 ZarnikStart = new(-4f, 0.05f, 0f);
    public static readonly Vector3 CompanionStart = new(-3.2f, 0.05f, -1.8f);
    private static readonly Vector3 CameraAt = ZarnikStart + new Vector3(-7f, 3f, 0f);
    private static readonly Vector3 CameraTurn = new(18f, 90f, 0f);

    private static readonly Sky Weather = new("Cielo", new Color(0.98f, 0.9f, 0.78f),
        SunTravels: new Vector3(0.35f, -1f, 0.5f), Sun: new Color(1f, 0.94f, 0.84f), Ambient: new Color(0.62f, 0.56f, 0.5f))
    {
        Turn = 1.2f,
    };

    private sealed class Paints
    {
        public Material Floor { get; } = new("Pavimento", new Color(0.7f, 0.5f, 0.32f));
        public Material Walls { get; } = new("Pareti", new Color(0.93f, 0.86f, 0.72f));
        public Material Rug { get; } = new("Tappeto", new Color(0.7f, 0.25f, 0.3f));
        public Material Furniture { get; } = new("Mobili", new Color(0.5f, 0.32f, 0.18f));
    }

    private const string FrontWall = "PareteAnteriore";

    private static Block[] Room(Paints p) =>
    [
        new("Pavimento", new(0f, -0.5f, 0f), new(14f, 1f, 14f), p.Floor),
        new("Tappeto", new(0f, 0.01f, 0f), new(4f, 0.02f, 5f), p.Rug, Solid: false),
        new("ParetePosteriore", new(7.25f, 2f, 0f), new(0.5f, 4f, 14f), p.Walls),
        new("PareteSinistra", new(0f, 2f, 7.25f), new(14f, 4f, 0.5f), p.Walls),
        new("PareteDestra", new(0f, 2f, -7.25f), new(14f, 4f, 0.5f), p.Walls),
        // The front wall is low so that the camera looks over it; see FrontWallSeeThrough.
        new(FrontWall, new(-7.25f, 0.4f, 0f), new(0.5f, 0.8f, 14f), p.Walls),
    ];

    // The low front wall is a jump high: it is sealed above, up to under where the camera looks
    // over it, and the camera looks past the seal as it does past the wall.
    private static Seal[] Seals(Paints p) => [Seal.Over(Room(p).Single(row => row.Name == FrontWall), top: 2.5f)];

    private static readonly Vector3 TableAt = new(-1f, 0f, -4.5f);

    private static Block[] Bed(Paints p) =>
    [
        new("Letto", new(1.5f, 0.3f, 4.5f), new(3f, 0.6f, 2f), p.Rug),
    ];

    public static readonly Vector3 LeafAt = new(-1.5f, 0f, 0f);

    // ---- Zarnik's backpack on the floor by the bed, the scarf on a stand past the table ----
    public static readonly Vector3 BackpackAt = new(-1.2f, 0f, 2.8f);
    public static readonly Vector3 ScarfStandAt = new(2.2f, 0f, -4.6f);
    /// <summary>The berries the scarf asks for; the house looks at the total as it opens.</summary>
    public const int ScarfBerries = 20;
    private static readonly Vector3 TotalSignAt = new(-3f, 1.6f, 4.5f);

    // ---- the globes ----
    public static readonly Vector3 Level1GlobeAt = new(4f, 0f, 3f);
    public static readonly Vector3 HubGlobeAt = new(4f, 0f, -3f);

    private static readonly Globe Level1Globe = new("GloboLivello1", Level1GlobeAt, SceneIndex.Level1, "Level 1");
    private static readonly Globe HubGlobe = new("GloboHub", HubGlobeAt, SceneIndex.Hub, "Hub");

    /// <summary>The sign by the globe to level 1 that tells how a globe is opened.</summary>
    public static readonly Vector3 HintSignAt = new(5.6f, 0f, 5f);

    /// <summary>
    /// The tree's words here: the house at once; the leaf and the globes once the first words
    /// have gone and Zarnik is on his way from the leaf to the globes.
    /// </summary>
    private const int HouseWords = 4, LeafWords = 5;
    private const float HouseWordsFor = 1f, HouseWordsHeld = 8f, LeafWordsFrom = HouseWordsFor + HouseWordsHeld + 2.2f;
    private static readonly Zone LeafWordsZone = new("ZonaParoleFoglia", new(2f, 1f, 0f), new(9f, 2f, 14f));

    // The house has no gaps, but a fall through the floor must not be endless.
    private static readonly Fall[] Falls =
    [
        new("FallDownCasa", new(0f, -10f, 0f), new(60f, 4f, 60f)),
    ];

    // ==== Wiring: the steps that build the house, each handed what earlier steps placed ==========

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var p = new Paints();
        Weather.Apply(scene);
        b.Place(Room(p));
        CoreLoopPieces.Seals(b, Seals(p), cameraLooksPast: true);
        FrontWallSeeThrough(b);
        Table(b, p);
        b.Place(Bed(p));
        var cast = Cast.Place(b, ZarnikStart, CompanionStart, yaw: 90f, CameraAt, CameraTurn);
        var ui = LevelInterface.Place(scene, cast);
        var leaf = LeafEquipment.Give(b, cast, inHand: false);
        LeafEquipment.LyingLeaf(b, LeafAt, leaf);
        Equipment(b, cast, ui, leaf);

        b.Object("SegnaIntroVista").With<SaltoIntroSecondaVoltaSetVariabile>();
        CoreLoopPieces.TotalSign(b, TotalSignAt, yaw: 90f);
        CoreLoopPieces.Portal(b, Level1Globe);
        CoreLoopPieces.WhitePortal<LevelSelect2>(b, HubGlobe, ui.WhiteOverlay);
        var registry = CoreLoopPieces.Checkpoints(b, cast);
        CoreLoopPieces.FallVolumes(b, Falls, registry);
        DialogPieces.HintSign(b, "CartelloGlobo", HintSignAt, yaw: 90f);
        Words(b);
    }

    private static void Words(SceneBuilder b)
    {
        var (houseText, housePanel) = DialogPieces.Panel(b.Scene, "DialogoCasa", HouseWords);
        b.Object("Dialogo1").With<Dialogo1>(d => { d.text = houseText; d.background = housePanel; d.bypass = true; d.lifeTime = HouseWordsFor; d.lifeTime2 = HouseWordsHeld; });
        var (leafText, leafPanel) = DialogPieces.Panel(b.Scene, "DialogoFoglia", LeafWords);
        var zone = b.Place(LeafWordsZone).Inactive();
        zone.With<DisattivaAttivaDialogo>(d => { d.text = leafText; d.background = leafPanel; d.lifeTime2 = 10f; });
        b.Object("ParoleFogliaDopo").With<ActivateAfter>(a => { a.target = zone.Target; a.seconds = LeafWordsFrom; });
    }

    /// <summary>The backpack and the scarf to pick up, and the notice of what was taken.</summary>
    private static void Equipment(SceneBuilder b, Cast cast, LevelInterface.Parts ui, LeafEquipment.Parts leaf)
    {
        PowerupPieces.BackpackPickup(b, BackpackAt, yaw: 110f, cast.Zarnik);
        // Its sign faces the door, where the camera comes from.
        PowerupPieces.ScarfStand(b, ScarfStandAt, yaw: 127f, ScarfBerries, cast.Zarnik);
        PowerupPieces.Notice(ui, cast.Zarnik, leaf);
    }

    /// <summary>
    /// Zarnik walking up to the low front wall with the camera behind him would vanish behind it:
    /// the wall fades to see-through instead, and the camera stays where it is.
    /// </summary>
    private static void FrontWallSeeThrough(SceneBuilder b) => b.Find(FrontWall)?.AddComponent<SeeThroughForCamera>();

    private static void Table(SceneBuilder b, Paints p)
    {
        var table = b.Object("Tavolo").At(TableAt).Turned(0f, 90f, 0f);
        table.Child("Piano", t => t.At(0f, 0.8f, 0f).Sized(2f, 0.1f, 1.2f).Shows(MeshKind.Box, p.Furniture));
        table.Child("Gamba", t => t.At(0f, 0.4f, 0f).Sized(0.2f, 0.8f, 0.2f).Shows(MeshKind.Cylinder, p.Furniture));
        table.Box(size: new Vector3(2f, 0.9f, 1.2f), center: new Vector3(0f, 0.45f, 0f));
    }
}
