using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Level 1's core loop: berries along the routes, the score keeper and its sign, checkpoints,
/// the floating islands past the far meadow with falling volumes under every gap, a cable car
/// to the last island, Zarnik's blinking and the opening, and the interface object.
/// </summary>
public static partial class Level1Scene
{
    /// <summary>The first route: eight berries straight ahead of the start.</summary>
    public static readonly Vector3 FirstRouteFrom = new(2.5f, 0.55f, 0f);
    public static readonly Vector3 FirstRouteTo = new(9.5f, 0.55f, 0f);
    public const int FirstRouteBerries = 8;
    public const string FirstRouteName = "BaccaPartenza";

    /// <summary>How long the opening lasts before Zarnik's model is switched on.</summary>
    public const float OpeningTime = 1.5f;

    public static readonly Vector3 IslandsCheckpoint = new(196f, 0f, 0f);
    public static readonly Vector3 CableCarStart = new(230.5f, 0f, 0f);
    public const float CableCarTravel = 22f;
    public const float CableCarSeconds = 8f;

    private static readonly Material IslandGrass = new("IsolaErba", new Color(0.46f, 0.75f, 0.36f));
    private static readonly Material IslandRock = new("IsolaRoccia", new Color(0.55f, 0.5f, 0.48f));
    private static readonly Material CarWood = new("FuniviaLegno", new Color(0.65f, 0.42f, 0.22f));
    private static readonly Material Rope = new("Fune", new Color(0.25f, 0.2f, 0.15f));

    static partial void PopulateCoreLoop(SceneBuilder builder)
    {
        var b = builder;
        var zarnik = b.Player!;
        var camera = b.MainCamera!;
        var ui = LevelInterface.Place(b.Scene, zarnik, camera);
        CoreLoopPieces.ScoreKeeper(b, level: 1);
        CoreLoopPieces.TotalSign(b, new Vector3(2f, 1.6f, 5f), yaw: 90f);

        MeadowBerries(b);
        var registry = CoreLoopPieces.Checkpoints(b);
        CoreLoopPieces.Checkpoint(b, registry, "CheckpointPianoro", new Vector3(48f, 3f, 0f));
        CoreLoopPieces.Checkpoint(b, registry, "CheckpointPozza", new Vector3(134f, 0f, 0f));
        CoreLoopPieces.Checkpoint(b, registry, "CheckpointIsole", IslandsCheckpoint);
        Islands(b, registry);
        CableCar(b);
        LeafEquipment.Give(b, zarnik, inHand: true);
        Blinking(b, zarnik);
        Opening(b, zarnik);
        _ = ui;
    }

    private static void MeadowBerries(SceneBuilder b)
    {
        CoreLoopPieces.BerryLine(b, FirstRouteName, FirstRouteFrom, FirstRouteTo, FirstRouteBerries);
        // Up the stair, one above each step, and over the gap to the ledge.
        CoreLoopPieces.Berry(b, "BaccaGradino1", new Vector3(12f, 1.35f, 0f));
        CoreLoopPieces.Berry(b, "BaccaGradino2", new Vector3(16f, 2.15f, 0f));
        CoreLoopPieces.Berry(b, "BaccaGradino3", new Vector3(20.5f, 2.95f, 0f));
        CoreLoopPieces.BerryLine(b, "BaccaSalto", new Vector3(22.7f, 3.6f, 0f), new Vector3(24.3f, 3.6f, 0f), 2);
        CoreLoopPieces.BerryLine(b, "BaccaCornicione", new Vector3(25f, 2.95f, 0f), new Vector3(28f, 2.95f, 0f), 3);
        // Up the slope and across the plateau.
        CoreLoopPieces.BerryLine(b, "BaccaSalita", new Vector3(35f, 0.9f, 0f), new Vector3(42f, 3.0f, 0f), 4);
        CoreLoopPieces.BerryLine(b, "BaccaPianoro", new Vector3(45f, 3.55f, -2f), new Vector3(51f, 3.55f, 2f), 5);
        // Along the wall, on the ice and at the pool's edge.
        CoreLoopPieces.BerryLine(b, "BaccaMuro", new Vector3(58f, 0.55f, -2.8f), new Vector3(78f, 0.55f, -2.8f), 8);
        CoreLoopPieces.BerryLine(b, "BaccaGhiaccio", new Vector3(86f, 0.6f, 4f), new Vector3(102f, 0.6f, -4f), 6);
        CoreLoopPieces.BerryLine(b, "BaccaPozza", new Vector3(110f, 0.3f, 3f), new Vector3(124f, 0.3f, 3f), 5);
        // A detour through the flowers beside the start.
        CoreLoopPieces.BerryLine(b, "BaccaFiori", new Vector3(1f, 0.55f, -10f), new Vector3(6f, 0.55f, -10f), 4);
    }

    /// <summary>Floating islands past the far meadow, with a falling volume under the void.</summary>
    private static void Islands(SceneBuilder b, CheckpointSystem registry)
    {
        Island(b, "Isola1", 204f, 209f);
        Island(b, "Isola2", 212f, 217f);
        Island(b, "Isola3", 220.5f, 229f);
        Island(b, "IsolaFinale", 254f, 266f);
        CoreLoopPieces.BerryLine(b, "BaccaIsole", new Vector3(203f, 1.2f, 0f), new Vector3(227f, 1.2f, 0f), 9);
        CoreLoopPieces.BerryLine(b, "BaccaFinale", new Vector3(256f, 0.55f, -3f), new Vector3(264f, 0.55f, 3f), 6);
        // One volume under every gap and all round the islands: nothing falls past it.
        CoreLoopPieces.FallVolume(b, "FallDownIsole", new Vector3(232f, -12f, 0f), new Vector3(80f, 6f, 90f), registry);
    }

    private static void Island(SceneBuilder b, string name, float fromX, float toX)
    {
        float length = toX - fromX;
        var island = b.Object(name).At((fromX + toX) * 0.5f, -0.5f, 0f).Sized(length, 1f, 8f).Box().Shows(MeshKind.Box, IslandGrass);
        island.Child("Roccia", r => r.At(0f, -1.4f, 0f).Sized(0.8f, 2f, 0.8f).Shows(MeshKind.Cone, IslandRock));
    }

    /// <summary>A cable car shuttling between the third island and the last one.</summary>
    private static void CableCar(SceneBuilder b)
    {
        var clip = new AnimationClip("Funivia", WrapMode.PingPong)
            .Position("", (0f, CableCarStart), (CableCarSeconds, CableCarStart + new Vector3(CableCarTravel, 0f, 0f)));
        var car = b.Object("Funivia").At(CableCarStart);
        car.With<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        car.Box(size: new Vector3(3f, 0.3f, 3f), center: new Vector3(0f, -0.15f, 0f));
        car.Child("Pianale", p => p.At(0f, -0.15f, 0f).Sized(3f, 0.3f, 3f).Shows(MeshKind.Box, CarWood, blobShadow: true));
        car.Child("Ringhiera", p => p.At(0f, 0.5f, -1.45f).Sized(3f, 1f, 0.1f).Box().Shows(MeshKind.Box, CarWood));
        car.Child("Gancio", p => p.At(0f, 3f, 0f).Sized(0.1f, 6f, 0.1f).Shows(MeshKind.Cylinder, Rope));
        // The ride volume: whatever stands on the car rides with it.
        b.Object("FuniviaSalita", car.Target).At(0f, 1f, 0f).Box(trigger: true, size: new Vector3(2.8f, 1.8f, 2.8f)).With<TriggerFunivia>();
        car.With<ClipPlayer>(p => { p.PlayAutomatically = false; p.AddClip(clip); });
        b.Object("FuniviaAvvio").With<StartAnimation>(s => { s.objectanimaz = car.Target; s.animazione = clip.Name; });
        b.Object("FuneCavo").At(CableCarStart.X + CableCarTravel * 0.5f, 6f, 0f).Sized(CableCarTravel + 6f, 0.06f, 0.06f).Shows(MeshKind.Box, Rope);
    }

    private static void Blinking(SceneBuilder b, SceneObject zarnik)
    {
        var open = EyeTexture("OcchiAperti", new Color(0.1f, 0.08f, 0.1f));
        var closed = EyeTexture("OcchiChiusi", new Color(0.98f, 0.62f, 0.22f));
        foreach (var eye in new[] { "EyeLeft", "EyeRight" })
        {
            var tree = LevelInterface.FindInTree(zarnik.Transform, eye)?.Owner;
            if (tree?.GetComponent<Renderer>() is not { } renderer) continue;
            renderer.SharedMaterial = new Material("ZarnikOcchi", Color.White) { MainTexture = open };
            b.Object("Occhi" + eye).With<OcchiChiusi>(o => { o.zarniktree = tree; o.OcchiApertiTexture = open; o.OcchiChiusiTexture = closed; });
        }
    }

    private static Texture EyeTexture(string name, Color colour)
    {
        var texture = new Texture(name, 4, 4, generator: "Solid");
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) texture.SetPixel(x, y, colour);
        return texture;
    }

    /// <summary>
    /// The level opens on the meadow alone while the screen fades in; Zarnik's model appears
    /// when the opening is over. Only the model waits: Zarnik can be steered from the first
    /// frame, so a recorded run plays the same with or without the opening.
    /// </summary>
    private static void Opening(SceneBuilder b, SceneObject zarnik)
    {
        var model = LevelInterface.FindInTree(zarnik.Transform, "Model")?.Owner;
        if (model is null) return;
        model.SetActive(false);
        // Only the model's own switch: its parts keep theirs.
        b.Object("AperturaLivello").With<CameraIniziale>(c => { c.zarnik = model; c.lifeTime = OpeningTime; c.setRecursive = false; });
    }
}
