using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Scene 4, the hub the levels return to: a round plaza of portal globes ahead of Zarnik, who
/// starts facing along +X, the way the follow camera looks (the middle of the half it keeps
/// to). A leaf hit opens a globe: level 1 on the left, level 2 (hidden until unlocked) straight
/// ahead, and a white globe back to the house on the right. South of the plaza stand the leaf
/// power-ups behind their berry gates, north of it a training corner for the leaf; around them
/// wait a rock enemy, a snowman and a wind column.
/// </summary>
public static class HubScene
{
    public const string Name = "Hub";

    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    public static readonly Vector3 ZarnikStart = new(-6f, 0.05f, 0f);
    public static readonly Vector3 CompanionStart = new(-7f, 0.05f, -1.8f);
    private static readonly Vector3 CameraAt = ZarnikStart + new Vector3(-7f, 3f, 0f);
    private static readonly Vector3 CameraTurn = new(18f, 90f, 0f);

    private static readonly Sky Weather = new("Cielo", new Color(0.58f, 0.77f, 0.98f),
        SunTravels: new Vector3(0.35f, -1f, 0.5f), Sun: new Color(1f, 0.94f, 0.84f), Ambient: new Color(0.52f, 0.57f, 0.66f))
    {
        Turn = 1.2f,
    };

    private sealed class Paints
    {
        public Material Plaza { get; } = new("Piazza", new Color(0.68f, 0.66f, 0.6f));
        public Material Lawn { get; } = new("Prato", new Color(0.45f, 0.73f, 0.35f));
        public Material Hedge { get; } = new("Siepe", new Color(0.27f, 0.55f, 0.27f));
    }

    private static Block[] Ground(Paints p) =>
    [
        new("Prato", new(0f, -0.5f, 0f), new(40f, 1f, 40f), p.Lawn),
        new("Piazza", new(0f, 0.01f, 0f), new(16f, 0.02f, 16f), p.Plaza, MeshKind.Cylinder, Solid: false),
        // A hedge on each side of the lawn, a quarter turn apart.
        .. Enumerable.Range(0, 4).Select(i => new Block("Siepe" + i,
            new(MathF.Sin(i * MathF.PI * 0.5f) * 19.5f, 0.75f, MathF.Cos(i * MathF.PI * 0.5f) * 19.5f),
            i % 2 == 0 ? new(40f, 1.5f, 1f) : new(1f, 1.5f, 40f), p.Hedge)),
    ];

    // A jump clears a hedge: each is sealed.
    private static Seal[] Seals(Paints p) => [.. Ground(p).Where(row => row.Name.StartsWith("Siepe", StringComparison.Ordinal)).Select(hedge => Seal.Over(hedge))];

    private static readonly Vector3 TotalSignAt = new(-4f, 1.6f, 2.5f);

    // ---- the globes ----
    public static readonly Vector3 Level1GlobeAt = new(3f, 0f, 4f);
    public static readonly Vector3 Level2GlobeAt = new(5f, 0f, 0f);
    public static readonly Vector3 HouseGlobeAt = new(3f, 0f, -4f);
    public const string Level2GlobeName = "GloboLivello2";

    private static readonly Globe Level1Globe = new("GloboLivello1", Level1GlobeAt, SceneIndex.Level1, "Level 1");
    private static readonly Globe Level2Globe = new(Level2GlobeName, Level2GlobeAt, SceneIndex.Level2, "Level 2");
    private static readonly Globe HouseGlobe = new("GloboCasa", HouseGlobeAt, SceneIndex.House, "House");

    /// <summary>The sign by the globe to level 1 that tells how a globe is opened.</summary>
    public static readonly Vector3 HintSignAt = new(3.6f, 0f, 7.4f);
    public const string HintSignName = "CartelloGlobo";

    private static readonly Fall[] Falls =
    [
        new("FallDownHub", new(0f, -10f, 0f), new(80f, 4f, 80f)),
    ];

    // ---- the leaf power-ups, south of the plaza, each behind a berry gate turned to it ----
    // The follow camera looks north, east or south but never west: walking over from the start
    // it looks south-east, at the gates' faces.
    public static readonly LeafGate[] LeafGates =
    [
        new("CancelloFogliaGialla", new(-4f, 0f, -10f), Kind: 1, Berries: 10, Yaw: 135f),
        new("CancelloFogliaArancio", new(0f, 0f, -10f), Kind: 2, Berries: 25, Yaw: 135f),
        new("CancelloFogliaBianca", new(4f, 0f, -10f), Kind: 3, Berries: 50, Yaw: 135f),
    ];

    // ---- the training corner, north of the plaza: a fenced patch open towards it ----
    public const string TrainingCornerName = "AngoloAllenamento";
    public static readonly Vector3 TrainingCornerAt = new(2f, 0f, 13f);
    /// <summary>Its opening faces the plaza (local −X turned to −Z).</summary>
    private const float TrainingCornerYaw = -90f;
    /// <summary>Depth from the opening, and width along it.</summary>
    private static readonly Vector2 TrainingCornerSize = new(6f, 10f);

    public static readonly EnemySpot[] TrainingTargets =
    [
        new(EnemyKind.Beetle, "Coccinella", new(-0.5f, 0f, 12.5f), Yaw: 180f),
        new(EnemyKind.Rock, "Roccione", new(2f, 0f, 14f), Yaw: 180f),
        new(EnemyKind.Worm, "Verme", new(4.5f, 0f, 12.5f), Yaw: 180f),
    ];

    // ---- the hazards: one of each the snow, rock and wind worlds hold, met here first, each on
    // its own ground away from the globes and from the open field south of the gates: a rock
    // enemy east beyond the globes, a snowman north-east, a wind column north-west beside a
    // terrace by the hedge that it lifts Zarnik up to. Each is walked into east or north, the
    // ways the follow camera may look. ----
    public static readonly Vector3 SnowmanAt = new(17f, 0f, 12.5f);
    public static readonly Vector3 RockEnemyAt = new(17f, 0f, 0f);
    public static readonly Vector3 WindColumnAt = new(-13f, 0f, 12.4f);
    public const string SnowmanName = "PupazzoAllenamento";
    public const string RockEnemyName = "RoccaAllenamento";
    public const string WindColumnName = "VentoAllenamento";

    /// <summary>Walked into eastwards past the leaf's training corner; the snowman at its far end.</summary>
    public static readonly Zone SnowmanArea = new("AreaPupazzo", new(13f, 1.5f, 12.75f), new(10f, 3f, 9.5f));
    /// <summary>Walked into eastwards past the globes; the rock waits at its far end, facing back.</summary>
    public static readonly Zone RockEnemyArea = new("AreaRocca", new(14.25f, 1f, 0f), new(8.5f, 2f, 8f));
    /// <summary>Where the rock gives up: a strip at the area's near end, where Zarnik comes in.</summary>
    public static readonly Zone RockEnemyEnd = new("FineAreaRocca", new(11f, 1f, 0f), new(2f, 2f, 8f));
    public static readonly Vector3 WindColumnSize = new(2.4f, 5f, 2.4f);

    private static readonly HazardSpot[] Hazards =
    [
        new SnowmanSpot(SnowmanName, SnowmanAt, SnowmanArea, Yaw: -90f),
        new RockEnemySpot(RockEnemyName, RockEnemyAt, RockEnemyArea, RockEnemyEnd, Yaw: -90f),
        new WindColumnSpot(WindColumnName, WindColumnAt, WindColumnSize),
    ];

    /// <summary>Each hazard on its own ground: sand, packed snow, pale sky; the terrace the wind reaches.</summary>
    private static Block[] HazardGround() =>
    [
        new("TerrenoNeve", new(13f, 0.015f, 12.75f), new(10f, 0.03f, 9.5f), new Material("NeveBattuta", new Color(0.68f, 0.74f, 0.83f)), Solid: false),
        new("TerrenoGhiaia", new(14.25f, 0.015f, 0f), new(8.5f, 0.03f, 8f), new Material("Sabbia", new Color(0.64f, 0.55f, 0.4f)), Solid: false),
        new("TerrenoVento", new(-13f, 0.015f, 12.5f), new(7f, 0.03f, 9f), new Material("PratoChiaro", new Color(0.52f, 0.66f, 0.62f)), Solid: false),
        Block.Standing("TerrazzaVento", new Material("PietraTerrazza", new Color(0.62f, 0.58f, 0.54f)), x: -13f, top: 2.85f, length: 5f, width: 3.9f, z: 15.75f),
        new("TerrazzaPrato", new(-13f, 2.925f, 15.75f), new(5.2f, 0.15f, 4.1f), new Material("PratoTerrazza", new Color(0.4f, 0.68f, 0.32f))),
    ];

    // ==== Wiring: the steps that build the hub, each handed what earlier steps placed ============

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var p = new Paints();
        Weather.Apply(scene);
        b.Place(Ground(p));
        CoreLoopPieces.Seals(b, Seals(p));
        var cast = Cast.Place(b, ZarnikStart, CompanionStart, yaw: 90f, CameraAt, CameraTurn);
        var ui = LevelInterface.Place(scene, cast);
        var leaf = LeafEquipment.Give(b, cast, inHand: true);
        CoreLoopPieces.TotalSign(b, TotalSignAt, yaw: 90f);
        Globes(b, ui);
        var registry = CoreLoopPieces.Checkpoints(b, cast);
        CoreLoopPieces.FallVolumes(b, Falls, registry);
        DialogPieces.HintSign(b, HintSignName, HintSignAt, yaw: 90f);
        Powerups(b, cast, ui, leaf, registry);
        HazardCorner(b, cast, registry);
    }

    /// <summary>The hazards' ground and the hazards; a hit there sends Zarnik back to the hub's start.</summary>
    private static void HazardCorner(SceneBuilder b, Cast cast, CheckpointSystem registry)
    {
        b.Place(HazardGround());
        EnemyPieces.GiveHitReactions(b, cast, registry);
        HazardPieces.Place(b, cast, Hazards);
    }

    /// <summary>The gated leaf power-ups, the training corner with its targets, and the notice of what was taken.</summary>
    private static void Powerups(SceneBuilder b, Cast cast, LevelInterface.Parts ui, LeafEquipment.Parts leaf, CheckpointSystem registry)
    {
        PowerupPieces.LeafGates(b, LeafGates, leaf.InHand);
        PowerupPieces.TrainingCorner(b, TrainingCornerName, TrainingCornerAt, TrainingCornerYaw, TrainingCornerSize);
        // The targets hurt: a touch sends a character back, as in a level.
        EnemyPieces.GiveHitReactions(b, cast, registry);
        EnemyPieces.Place(b, TrainingTargets, cast.Zarnik);
        PowerupPieces.Notice(ui, cast.Zarnik, leaf);
    }

    private static void Globes(SceneBuilder b, LevelInterface.Parts ui)
    {
        CoreLoopPieces.Portal(b, Level1Globe);
        // Level 2's globe waits hidden until level 1's altar writes its unlock key.
        var level2 = CoreLoopPieces.Portal(b, Level2Globe).Owner;
        level2.SetActive(false);
        b.Object("AttivaGloboLivello2").With<ActivateLevelsSecondLevel>(a => a.level2sfera = level2);
        CoreLoopPieces.WhitePortal(b, HouseGlobe, ui.WhiteOverlay);
    }
}
