using System.Numerics;
using Zarnik.Game.Player;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Level 6, the forest at dusk. The route runs along +X through walls of undergrowth under
/// old trees: a clearing with bushes, a narrow path held by a strong enemy, a glade with the
/// first tear and the cub (a climb of stumps to the north hides the second), a ravine crossed
/// on fallen logs, a second narrow path with two more enemies and a side path to the south
/// where the third tear lies behind a guard, and the clearing of the altar, whose tears open
/// the portal to level 7.
/// </summary>
public static class Level6Scene
{
    public const string Name = "Level6";

    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    // ---- the characters and the camera ----
    public static readonly Vector3 ZarnikStart = new(0f, 0.1f, 0f);
    public static readonly Vector3 CompanionStart = new(1.5f, 0.1f, 3f);
    private static readonly Vector3 CameraAt = ZarnikStart + new Vector3(-7f, 3f, 0f);
    private static readonly Vector3 CameraTurn = new(20f, 90f, 0f);

    // A low sun ahead of the route: the light comes toward the camera, warm over a violet sky.
    private static readonly Sky Weather = new("BoscoTramonto", new Color(1f, 0.92f, 0.88f),
        SunTravels: new Vector3(-0.85f, -0.32f, 0.22f), Sun: new Color(1f, 0.64f, 0.36f), Ambient: new Color(0.34f, 0.27f, 0.38f))
    {
        Fog = new Color(0.56f, 0.38f, 0.36f), FogStart = 28f, FogEnd = 115f,
        Zenith = new Color(0.2f, 0.16f, 0.38f), Horizon = new Color(0.98f, 0.56f, 0.3f), Below = new Color(0.16f, 0.12f, 0.14f),
    };

    /// <summary>The forest's own materials, made for each build.</summary>
    private sealed class Paints : Palette
    {
        public Material Floor { get; } = new("BoscoTerreno", new Color(0.3f, 0.36f, 0.2f))
        {
            MainTexture = Texture.Noise("Muschio", new Color(0.8f, 0.85f, 0.7f), Color.White, 64, seed: 6, cell: 6),
            MainTextureScale = new Vector2(6f, 6f),
        };
        public Material Path { get; } = new("Sentiero", new Color(0.52f, 0.38f, 0.24f));
        public Material Thicket { get; } = new("Sottobosco", new Color(0.16f, 0.3f, 0.15f))
        {
            MainTexture = Texture.Noise("Fogliame", new Color(0.55f, 0.65f, 0.5f), Color.White, 64, seed: 9, cell: 4),
            MainTextureScale = new Vector2(8f, 3f),
        };
        public Material Bark { get; } = new("Corteccia", new Color(0.3f, 0.2f, 0.14f));
        public Material Pine { get; } = new("ChiomaAbete", new Color(0.12f, 0.28f, 0.16f));
        public Material Oak { get; } = new("ChiomaQuercia", new Color(0.55f, 0.34f, 0.12f));
        public Material Birch { get; } = new("ChiomaBetulla", new Color(0.62f, 0.5f, 0.16f));
        public Material Cliff { get; } = new("RupeTerra", new Color(0.42f, 0.3f, 0.22f))
        {
            MainTexture = Texture.Noise("Terra", new Color(0.7f, 0.62f, 0.55f), Color.White, 64, seed: 4, cell: 6),
            MainTextureScale = new Vector2(5f, 2f),
        };
        public Material StumpTop { get; } = new("Ceppo", new Color(0.58f, 0.42f, 0.26f));
        public Material Stream { get; } = new("Ruscello", new Color(0.22f, 0.3f, 0.46f, 0.75f)) { Mode = RenderMode.Transparent };
        public Material AltarStone { get; } = new("AltareRoccia", new Color(0.6f, 0.56f, 0.64f));
        public Material AltarMoss { get; } = new("AltareMuschio", new Color(0.3f, 0.5f, 0.32f));
        public Material Beacon { get; } = new("FaroAltare", new Color(1f, 0.8f, 0.45f, 0.28f)) { Mode = RenderMode.Additive, Unlit = true };
        public Material Firefly { get; } = new("Lucciola", new Color(1f, 0.92f, 0.45f, 1f)) { Mode = RenderMode.Additive, Unlit = true };
        public Material FallingLeaf { get; } = new("FogliaCadente", new Color(0.85f, 0.45f, 0.15f, 0.9f)) { Mode = RenderMode.Transparent };
        public Material Lantern { get; } = new("Lanterna", new Color(1f, 0.75f, 0.35f)) { Unlit = true };
    }

    // ---- where one can walk: every rectangle of forest floor, x from–to, z from–to ----
    /// <summary>A walkable rectangle of forest floor, its top at 0; the undergrowth fills the rest.</summary>
    private sealed record Floor(string Name, float FromX, float ToX, float FromZ, float ToZ)
    {
        public Vector3 Centre => new((FromX + ToX) * 0.5f, 0f, (FromZ + ToZ) * 0.5f);
        public bool Near(float x, float z, float margin) => x > FromX - margin && x < ToX + margin && z > FromZ - margin && z < ToZ + margin;
    }

    private static readonly Floor[] Floors =
    [
        new("Radura", -10f, 14f, -8f, 8f),                // the clearing at the start
        new("SentieroStretto", 14f, 44f, -2f, 2f),        // the first narrow path
        new("Pratello", 44f, 70f, -11f, 11f),             // the glade before the ravine
        new("SalitaCeppi", 60f, 68f, 11f, 32f),           // the climb of stumps north of the glade
        new("SentieroOltre", 92f, 134f, -2.5f, 2.5f),     // the second narrow path, past the ravine
        new("Nascondiglio", 122f, 130f, -32f, -2.5f),     // the side path south to the hidden tear
        new("RaduraAltare", 134f, 176f, -12f, 12f),       // the altar's clearing
    ];

    /// <summary>The undergrowth: solid from the ravine's depth to above a jump, wherever no floor is.</summary>
    private sealed record Thicket(string Name, float FromX, float ToX, float FromZ, float ToZ);

    public const float ThicketTop = 2.2f;
    private const float Depth = -8f;

    private static readonly Thicket[] Thickets =
    [
        new("SiepeDietro", -14f, -10f, -36f, 36f),
        new("SiepeNordPartenza", -10f, 14f, 8f, 36f),
        new("SiepeSudPartenza", -10f, 14f, -36f, -8f),
        new("SiepeNordSentiero", 14f, 44f, 2f, 36f),
        new("SiepeSudSentiero", 14f, 44f, -36f, -2f),
        new("SiepeNordPratelloOvest", 44f, 60f, 11f, 36f),
        new("SiepeFineSalita", 60f, 68f, 32f, 36f),
        new("SiepeNordPratelloEst", 68f, 92f, 11f, 36f),
        new("SiepeSudPratello", 44f, 92f, -36f, -11f),
        new("SiepeNordOltre", 92f, 134f, 2.5f, 36f),
        new("SiepeSudOltre", 92f, 122f, -36f, -2.5f),
        new("SiepeEstNascondiglio", 130f, 134f, -36f, -2.5f),
        new("SiepeFineNascondiglio", 122f, 130f, -36f, -32f),
        new("SiepeNordAltare", 134f, 180f, 12f, 36f),
        new("SiepeSudAltare", 134f, 180f, -36f, -12f),
        new("SiepeFine", 176f, 180f, -12f, 12f),
    ];

    /// <summary>The trodden way, a strip of earth along every floor the route takes.</summary>
    private static Block[] PathStrips(Paints p) =>
    [
        new("SentieroPartenza", new(2f, 0.01f, 0f), new(24f, 0.02f, 2.4f), p.Path, Solid: false),
        new("SentieroStrettoTerra", new(29f, 0.01f, 0f), new(30f, 0.02f, 2.2f), p.Path, Solid: false),
        new("SentieroPratello", new(57f, 0.01f, 0f), new(26f, 0.02f, 2.4f), p.Path, Solid: false),
        new("SentieroSalita", new(64f, 0.01f, 14f), new(2.4f, 0.02f, 6f), p.Path, Solid: false),
        new("SentieroOltreTerra", new(113f, 0.01f, 0f), new(42f, 0.02f, 2.4f), p.Path, Solid: false),
        new("SentieroNascondiglio", new(126f, 0.01f, -17f), new(2.2f, 0.02f, 29f), p.Path, Solid: false),
        new("SentieroAltare", new(150f, 0.01f, 0f), new(32f, 0.02f, 2.4f), p.Path, Solid: false),
    ];

    // ---- logs and stumps: the ravine between the glade (x 70) and the second path (x 92), the climb, the side path ----
    /// <summary>A round stump standing on the floor at (x, z), its top at <paramref name="Top"/>; solid where it is round.</summary>
    private sealed record Stump(string Name, float X, float Z, float Top, float Width, float Bottom = 0f);

    private static Block[] Logs(Paints p) =>
    [
        // Fallen trunks lying along the route, their tops level with the floor; 2 apart.
        new("Tronco1", new(74.5f, -0.7f, 0f), new(1.4f, 9f, 1.4f), p.Bark, MeshKind.Cylinder, Turn: new(0f, 0f, 90f)),
        new("Tronco2", new(88.75f, -0.7f, 0f), new(1.4f, 6.5f, 1.4f), p.Bark, MeshKind.Cylinder, Turn: new(0f, 0f, 90f)),
        // Across the hidden side path: a fallen trunk to jump.
        new("TroncoNascondiglio", new(126f, 0.4f, -17f), new(0.8f, 8f, 0.8f), p.Bark, MeshKind.Cylinder, Turn: new(0f, 0f, 90f)),
        // The ravine's bottom, a stream across it and earth on its faces.
        new("FondoBurrone", new(81f, -7.5f, 0f), new(22f, 1f, 22f), p.Dirt),
        new("Ruscello", new(81f, -6.95f, 0f), new(4.5f, 0.06f, 22f), p.Stream, Solid: false),
        new("RupeNord", new(81f, -3.6f, 10.93f), new(22f, 6.8f, 0.12f), p.Cliff, Solid: false),
        new("RupeSud", new(81f, -3.6f, -10.93f), new(22f, 6.8f, 0.12f), p.Cliff, Solid: false),
        new("RupeEstNord", new(91.93f, -3.6f, 6.75f), new(0.12f, 6.8f, 8.5f), p.Cliff, Solid: false),
        new("RupeEstSud", new(91.93f, -3.6f, -6.75f), new(0.12f, 6.8f, 8.5f), p.Cliff, Solid: false),
        new("RupeOvest", new(70.07f, -3.6f, 0f), new(0.12f, 6.8f, 22f), p.Cliff, Solid: false),
    ];

    private static readonly Stump[] Stumps =
    [
        // The ravine's middle: a broken trunk standing up from the stream.
        new("CeppoBurrone", 82.25f, 0f, 0f, 2.6f, Bottom: Depth),
        // The climb north of the glade: three steps of 0.8, the last a wide stump with the second tear.
        new("Ceppo1", 64f, 18.5f, 0.8f, 3.2f),
        new("Ceppo2", 64f, 22.5f, 1.6f, 3.2f),
        new("Ceppaia", 64f, 28f, 2.4f, 6.4f),
    ];

    /// <summary>One volume under the ravine, one under the whole world.</summary>
    private static readonly Fall[] Falls =
    [
        new("FallDownBurrone", new(81f, -4f, 0f), new(24f, 4f, 24f)),
        new("FallDownMondo", new(83f, -14f, 0f), new(220f, 4f, 90f)),
    ];

    // ---- camera zones (what each does is wired in CameraZones) ----
    private static readonly Zone IntoNarrowPath = new("ZonaSentieroStretto", new(14.5f, 1.5f, 0f), new(1f, 3f, 4f));
    private static readonly Zone IntoGlade = new("ZonaPratello", new(45f, 1.5f, 0f), new(1f, 3f, 22f));
    private static readonly Zone UpTheStumps = new("ZonaSalita", new(64f, 1.5f, 12f), new(8f, 3f, 1f));
    private static readonly Zone OverTheRavine = new("ZonaBurrone", new(68.5f, 1.5f, 0f), new(1f, 3f, 22f));
    private static readonly Zone IntoSecondPath = new("ZonaSentieroOltre", new(93f, 1.5f, 0f), new(1f, 3f, 5f));
    private static readonly Zone HiddenHollow = new("ZonaNascondiglio", new(126f, 1.5f, -28.5f), new(8f, 3f, 7f));
    private static readonly Zone IntoAltarClearing = new("ZonaRaduraAltare", new(135f, 1.5f, 0f), new(1f, 3f, 24f));

    // ---- decoration: trees on the undergrowth along every floor, a few standing in the open ----
    /// <summary>How far from a floor's edge trees are planted on the undergrowth, and how far apart.</summary>
    private const float TreeBand = 6f;
    private const float TreeSpacing = 3.4f;

    private static readonly Spot[] OpenTrees =
    [
        new("AlberoRadura1", new(-6f, 0f, 5.5f)), new("AlberoRadura2", new(-5f, 0f, -6f)),
        new("AlberoPratello1", new(48f, 0f, 8.5f)), new("AlberoPratello2", new(60f, 0f, -8.5f)), new("AlberoPratello3", new(55f, 0f, 6f)),
        new("AlberoAltare1", new(144f, 0f, 8f)), new("AlberoAltare2", new(152f, 0f, -9f)), new("AlberoAltare3", new(170f, 0f, 8f)),
    ];

    private static readonly Spot[] Lanterns =
    [
        new("LanternaPartenza", new(12.5f, 0f, 2.8f)),
        new("LanternaPratello", new(68.5f, 0f, 2f)),
        new("LanternaOltre", new(94f, 0f, -2.1f)),
        new("LanternaAltare1", new(162f, 0f, 2.2f)),
        new("LanternaAltare2", new(162f, 0f, -2.2f)),
    ];

    /// <summary>Fireflies drifting over the open places, and leaves falling over the paths.</summary>
    private static readonly Spot[] Fireflies =
    [
        new("LucciolePartenza", new(2f, 1.5f, 0f)), new("LucciolePratello", new(57f, 1.5f, 0f)),
        new("LuccioleNascondiglio", new(126f, 1.5f, -26f)), new("LuccioleAltare", new(162f, 1.8f, 0f)),
    ];

    private static readonly Spot[] FallingLeaves =
    [
        new("FoglieSentiero", new(29f, 7f, 0f)), new("FogliePratello", new(57f, 8f, 0f)),
        new("FoglieOltre", new(105f, 7f, 0f)), new("FoglieOltre2", new(122f, 7f, 0f)), new("FoglieAltare", new(150f, 8f, 0f)),
    ];

    // ---- berries: along every way, up the stumps, over the logs; one in every bush ----
    private static readonly BerryRow[] Berries =
    [
        new("BaccaPartenza", new(2.5f, 0.55f, 0f), new(11f, 0.55f, 0f), 8),
        new("BaccaSentiero", new(15f, 0.55f, 0f), new(26.5f, 0.55f, 0f), 6),
        new("BaccaSentieroFine", new(33f, 0.55f, 0f), new(43f, 0.55f, 0f), 6),
        new("BaccaPratello", new(46.5f, 0.55f, 0f), new(54.5f, 0.55f, 0f), 5),
        new("BaccaVersoBurrone", new(60f, 0.55f, 0f), new(67.5f, 0.55f, 0f), 4),
        // The climb: up the side path, one over each stump, and round the top.
        new("BaccaSalita", new(64f, 0.55f, 11.5f), new(64f, 0.55f, 15.5f), 3),
        new("BaccaCeppo1", new(64f, 1.35f, 18.5f)),
        new("BaccaCeppo2", new(64f, 2.15f, 22.5f)),
        new("BaccaCeppaia", new(62f, 2.95f, 26f), new(66f, 2.95f, 26f), 3),
        // Over the ravine: along the logs and up in each jump.
        new("BaccaTronco1", new(71f, 0.55f, 0f), new(78f, 0.55f, 0f), 5),
        new("BaccaSalto1", new(80f, 1.6f, 0f)),
        new("BaccaCeppoBurrone", new(82.25f, 0.55f, 0f)),
        new("BaccaSalto2", new(84.5f, 1.6f, 0f)),
        new("BaccaTronco2", new(86.5f, 0.55f, 0f), new(91f, 0.55f, 0f), 4),
        new("BaccaOltre", new(94f, 0.55f, 0f), new(103f, 0.55f, 0f), 6),
        new("BaccaOltreMezzo", new(109f, 0.55f, 0f), new(115f, 0.55f, 0f), 4),
        new("BaccaOltreFine", new(121f, 0.55f, 0f), new(133f, 0.55f, 0f), 7),
        // The hidden side path: down to the guard, over the fallen trunk, on to the hollow.
        new("BaccaNascondiglio", new(126f, 0.55f, -4.5f), new(126f, 0.55f, -11f), 4),
        new("BaccaSaltoTronco", new(126f, 1.9f, -17f)),
        new("BaccaNascondiglioFine", new(126f, 0.55f, -20f), new(126f, 0.55f, -25f), 3),
        new("BaccaAltare", new(137f, 0.55f, 0f), new(159f, 0.55f, 0f), 10),
        // Hidden: round the back of the altar, and in the corners of the clearings.
        new("BaccaDietroAltare", new(169f, 0.55f, -3f), new(169f, 0.55f, 3f), 4),
        new("BaccaAngoloRadura", new(-8.5f, 0.55f, -6.5f)),
        new("BaccaAngoloPratello", new(45.5f, 0.55f, -10f)),
        new("BaccaAngoloAltare", new(174.5f, 0.55f, 10.5f)),
    ];

    // ---- checkpoints: entering the glade, before and after the ravine, entering the altar's clearing ----
    public static readonly Vector3 RavineCheckpointAt = new(66.5f, 0f, 0f);

    private static readonly Spot[] Checkpoints =
    [
        new("CheckpointPratello", new(47.5f, 0f, 0f)),
        new("CheckpointBurrone", RavineCheckpointAt),
        new("CheckpointOltre", new(96f, 0f, 0f)),
        new("CheckpointAltare", new(139f, 0f, 0f)),
    ];

    // ---- the tears and the altar ----
    /// <summary>In the glade on the way; on top of the stumps north of it; at the end of the hidden side path.</summary>
    public static readonly Vector3[] TearSpots =
    [
        new(57f, 0.9f, 0f),
        new(64f, 3.3f, 29.5f),
        new(126f, 0.9f, -30f),
    ];

    /// <summary>At the far end of the altar's clearing, straight ahead of the second path.</summary>
    public static readonly Vector3 AltarAt = new(166f, 0f, 0f);

    // ---- enemies, the cub and the bushes ----
    /// <summary>The strong enemy holding the first narrow path, the first a player meets.</summary>
    public static readonly Vector3 FirstEnemyAt = new(30f, 0f, 0.4f);
    public const string FirstEnemyName = "NemicoSentiero";
    public static readonly Vector3 GuardAt = new(126f, 0f, -13.5f);
    public static readonly Vector3 CubAt = new(51f, 0f, -7f);
    /// <summary>The first bush beside the start, with a berry inside.</summary>
    public static readonly Vector3 FirstBushAt = new(5f, 0f, -3.5f);
    public const string FirstBushName = "Cespuglio1";

    private static readonly EnemySpot[] Enemies =
    [
        // Ladybirds: gone for good after a leaf hit. The worm keeps hurting until it has sunk away.
        new(EnemyKind.Beetle, FirstEnemyName, FirstEnemyAt, Yaw: -90f),
        new(EnemyKind.Beetle, "NemicoOltre1", new(106f, 0f, -0.8f), Yaw: -90f),
        new(EnemyKind.Worm, "NemicoOltre2", new(118f, 0f, 0.9f), Yaw: -100f),
        new(EnemyKind.Beetle, "NemicoGuardia", GuardAt, Yaw: 0f),
        new(EnemyKind.Mushroom, "FunghettoOltre1", new(100f, 0f, 1.9f)),
        new(EnemyKind.Mushroom, "FunghettoOltre2", new(112f, 0f, -1.9f)),
        new(EnemyKind.Mushroom, "FunghettoAltare", new(146f, 0f, 5f)),
        new(EnemyKind.Cub, "Cucciolo", CubAt, Yaw: -60f),
    ];

    /// <summary>Bushes, each hiding a berry: walk in and it rustles and gives it up.</summary>
    private static readonly EnemySpot[] Bushes =
    [
        new(EnemyKind.Bush, FirstBushName, FirstBushAt, Size: 1.2f),
        new(EnemyKind.Bush, "Cespuglio2", new(9f, 0f, 4.5f), Size: 1.3f),
        new(EnemyKind.Bush, "Cespuglio3", new(-4f, 0f, 1.5f), Size: 1f),
        new(EnemyKind.Bush, "Cespuglio4", new(21f, 0f, -1.5f), Size: 0.9f),
        new(EnemyKind.Bush, "Cespuglio5", new(38f, 0f, 1.5f), Size: 0.9f),
        new(EnemyKind.Bush, "Cespuglio6", new(55f, 0f, 8.5f), Size: 1.4f),
        new(EnemyKind.Bush, "Cespuglio7", new(66f, 0f, -8.5f), Size: 1.2f),
        new(EnemyKind.Bush, "Cespuglio8", new(98f, 0f, -1.9f), Size: 0.9f),
        new(EnemyKind.Bush, "Cespuglio9", new(113f, 0f, 1.9f), Size: 0.9f),
        new(EnemyKind.Bush, "Cespuglio10", new(126f, 0f, -27f), Size: 1.1f),
        new(EnemyKind.Bush, "Cespuglio11", new(150f, 0f, -8f), Size: 1.3f),
        new(EnemyKind.Bush, "Cespuglio12", new(158f, 0f, 9f), Size: 1.3f),
    ];

    /// <summary>The name of the berry inside a bush.</summary>
    public static string BushBerryName(string bush) => "Bacca" + bush;

    // ==== Wiring: the steps that build the level, each handed what earlier steps placed ==========

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var p = new Paints();
        Weather.Apply(scene);
        Forest(b, p);
        var cast = Cast.Place(b, ZarnikStart, CompanionStart, yaw: 90f, CameraAt, CameraTurn);
        CameraZones(b, cast);
        Decoration(b, p);
        var ui = LevelInterface.Place(scene, cast);
        var registry = CoreLoop(b, cast);
        var music = Sound(b);
        var follow = TearPieces.FollowTears(b, cast.Camera);
        TearPieces.Tears(b, TearSpots, follow);
        TearPieces.Altar(b, new TearPieces.AltarSpot(TearPieces.AltarName, AltarAt, Yaw: 90f, p.AltarStone, p.AltarMoss, UnlockLevel9: true), ui, follow, music);
        EnemyPieces.GiveHitReactions(b, cast, registry);
        EnemyPieces.Place(b, Enemies);
        EnemyPieces.Place(b, Bushes);
    }

    /// <summary>The floors, the undergrowth round them, the trodden way, the logs and stumps.</summary>
    private static void Forest(SceneBuilder b, Paints p)
    {
        foreach (var f in Floors)
        {
            float length = f.ToX - f.FromX, width = f.ToZ - f.FromZ;
            b.Place(new Block(f.Name, f.Centre + new Vector3(0f, Depth * 0.5f, 0f), new(length, -Depth, width), p.Floor));
        }
        foreach (var t in Thickets)
        {
            float height = ThicketTop - Depth;
            b.Place(new Block(t.Name, new((t.FromX + t.ToX) * 0.5f, Depth + height * 0.5f, (t.FromZ + t.ToZ) * 0.5f), new(t.ToX - t.FromX, height, t.ToZ - t.FromZ), p.Thicket));
        }
        b.Place(PathStrips(p));
        b.Place(Logs(p));
        foreach (var s in Stumps) PlaceStump(b, p, s);
    }

    private static void PlaceStump(SceneBuilder b, Paints p, Stump s)
    {
        float height = s.Top - s.Bottom;
        var stump = b.Object(s.Name).At(s.X, s.Bottom + height * 0.5f, s.Z).Sized(s.Width, height, s.Width);
        stump.Shows(MeshKind.Cylinder, p.Bark, blobShadow: false);
        // A square inside the round top: no standing on air beside it.
        stump.Box(size: new Vector3(0.8f, 1f, 0.8f));
        stump.Child("Anelli", r => r.At(0f, 0.5f, 0f).Sized(0.92f, 0.02f / height, 0.92f).Shows(MeshKind.Cylinder, p.StumpTop));
    }

    private static void CameraZones(SceneBuilder b, Cast cast)
    {
        var zarnik = cast.Zarnik;
        // Between the walls of undergrowth the camera comes in close and low behind Zarnik,
        // and backs away and up again where the forest opens.
        b.Place(IntoNarrowPath)
            .With<MainCameraChangeDistance2>(z => { z.zarnik = zarnik; z.DistanzaMaxMin = 5.5f; })
            .With<MainCameraChangeHeight>(z => { z.zarnik = zarnik; z.altezza = 2.4f; z.spostamento = 0.02f; });
        b.Place(IntoGlade)
            .With<MainCameraChangeDistance>(z => { z.zarnik = zarnik; z.DistanzaMax = 8f; })
            .With<MainCameraChangeHeight2>(z => z.altezza = 3.2f);
        // Up the stumps the camera rises to show the tops.
        b.Place(UpTheStumps).With<MainCameraChangeHeight2>(z => z.altezza = 4.2f);
        // Over the ravine it backs further off, so the logs and the gaps between them read.
        b.Place(OverTheRavine)
            .With<MainCameraChangeDistance>(z => { z.zarnik = zarnik; z.DistanzaMax = 9.5f; })
            .With<MainCameraChangeHeight2>(z => z.altezza = 3.8f);
        b.Place(IntoSecondPath)
            .With<MainCameraChangeDistance2>(z => { z.zarnik = zarnik; z.DistanzaMaxMin = 5.5f; })
            .With<MainCameraChangeHeight>(z => { z.zarnik = zarnik; z.altezza = 2.4f; z.spostamento = 0.02f; });
        // A close look into the hollow with the hidden tear; it stays close until the clearing.
        b.Place(HiddenHollow).With<MainCameraChangeDistanceRavvicinata>(z => { z.zarnik = zarnik; z.distanzavicino = 4.5f; });
        b.Place(IntoAltarClearing)
            .With<MainCameraChangeDistance>(z => { z.zarnik = zarnik; z.DistanzaMax = 8.5f; })
            .With<MainCameraChangeHeight2>(z => z.altezza = 3.4f);
    }

    private static void Decoration(SceneBuilder b, Paints p)
    {
        int n = 0;
        foreach (var (x, z) in TreesOnTheUndergrowth())
            Tree(b, p, "Albero" + n++, new Vector3(x, ThicketTop, z), n, solid: false);
        foreach (var at in TreesAlongTheWays())
            EdgeTree(b, p, "AlberoBordo" + n, at, n++);
        foreach (var spot in OpenTrees) Tree(b, p, spot.Name, spot.At, n++, solid: true);
        foreach (var spot in Lanterns) Lantern(b, p, spot);
        foreach (var spot in Fireflies) FireflySwarm(b, p, spot);
        foreach (var spot in FallingLeaves) LeafFall(b, p, spot);
        b.Object("FaroAltare").At(AltarAt + new Vector3(0f, 10f, 0f)).Sized(0.5f, 20f, 0.5f).Shows(MeshKind.Cylinder, p.Beacon);
    }

    /// <summary>
    /// Spots on a jittered grid over the undergrowth within <see cref="TreeBand"/> of a floor,
    /// and never over one: the walls of the paths read as trees, and nothing is planted far
    /// out where the fog hides it. The same spots on every build.
    /// </summary>
    private static IEnumerable<(float X, float Z)> TreesOnTheUndergrowth()
    {
        var random = new Random(6);
        for (float x = -13f; x < 180f; x += TreeSpacing)
        {
            for (float z = -35f; z < 36f; z += TreeSpacing)
            {
                float tx = x + (float)(random.NextDouble() - 0.5) * TreeSpacing * 0.7f;
                float tz = z + (float)(random.NextDouble() - 0.5) * TreeSpacing * 0.7f;
                if (Floors.Any(f => f.Near(tx, tz, 1.6f))) continue;
                if (!Floors.Any(f => f.Near(tx, tz, TreeBand))) continue;
                // Nothing grows in the ravine.
                if (tx > 69f && tx < 93f && MathF.Abs(tz) < 12.5f) continue;
                yield return (tx, tz);
            }
        }
    }

    /// <summary>
    /// Trunks standing on the floor against the face of the undergrowth along every side of every
    /// floor, so the ways run between trees; none where a floor opens into another or the ravine.
    /// </summary>
    private static IEnumerable<Vector3> TreesAlongTheWays()
    {
        const float spacing = 2.8f, onFloor = 0.3f;
        foreach (var f in Floors)
        {
            // Each side, from one corner to the other, with the way out of the floor.
            foreach (var (from, to, outward) in new[]
            {
                (new Vector2(f.FromX, f.FromZ), new Vector2(f.ToX, f.FromZ), new Vector2(0f, -1f)),
                (new Vector2(f.FromX, f.ToZ), new Vector2(f.ToX, f.ToZ), new Vector2(0f, 1f)),
                (new Vector2(f.FromX, f.FromZ), new Vector2(f.FromX, f.ToZ), new Vector2(-1f, 0f)),
                (new Vector2(f.ToX, f.FromZ), new Vector2(f.ToX, f.ToZ), new Vector2(1f, 0f)),
            })
            {
                int count = (int)(Vector2.Distance(from, to) / spacing);
                for (int i = 1; i < count; i++)
                {
                    var face = Vector2.Lerp(from, to, i / (float)count);
                    var beyond = face + outward * 0.5f;
                    if (Floors.Any(o => o.Near(beyond.X, beyond.Y, 0f))) continue;
                    if (beyond.X > 69.5f && beyond.X < 92.5f && MathF.Abs(beyond.Y) < 11.5f) continue;
                    var at = face - outward * onFloor;
                    yield return new Vector3(at.X, 0f, at.Y);
                }
            }
        }
    }

    /// <summary>A tall trunk at a way's edge, its crown high enough that the camera passes under it.</summary>
    private static void EdgeTree(SceneBuilder b, Paints p, string name, Vector3 at, int n)
    {
        float tall = 1f + (n * 5 % 4) * 0.1f;
        var tree = b.Object(name).At(at);
        tree.Child("Tronco", t => t.At(0f, 2.6f * tall, 0f).Sized(0.5f, 5.2f * tall, 0.5f).Shows(MeshKind.Cylinder, p.Bark));
        var crown = (n % 3) switch { 0 => p.Pine, 1 => p.Oak, _ => p.Birch };
        var mesh = n % 3 == 0 ? MeshKind.Cone : MeshKind.Sphere;
        tree.Child("Chioma", t => t.At(0f, 6.2f * tall, 0f).Sized(2.6f, n % 3 == 0 ? 3.8f : 2.6f, 2.6f).Shows(mesh, crown));
        tree.Box(size: new Vector3(0.5f, 4f, 0.5f), center: new Vector3(0f, 2f, 0f));
    }

    /// <summary>A pine, an oak or a birch by turns, some taller than others; <paramref name="solid"/> ones stand in the open.</summary>
    private static void Tree(SceneBuilder b, Paints p, string name, Vector3 at, int n, bool solid)
    {
        float tall = 1f + (n * 7 % 5) * 0.12f;
        var tree = b.Object(name).At(at);
        tree.Child("Tronco", t => t.At(0f, 1.3f * tall, 0f).Sized(0.5f, 2.6f * tall, 0.5f).Shows(MeshKind.Cylinder, p.Bark));
        switch (n % 3)
        {
            case 0:
                tree.Child("Chioma", t => t.At(0f, 3.9f * tall, 0f).Sized(3f, 4.6f * tall, 3f).Shows(MeshKind.Cone, p.Pine, blobShadow: solid));
                break;
            case 1:
                tree.Child("Chioma", t => t.At(0f, 3.6f * tall, 0f).Sized(3.8f, 3.2f, 3.8f).Shows(MeshKind.Sphere, p.Oak, blobShadow: solid));
                break;
            default:
                tree.Child("Chioma", t => t.At(0f, 3.4f * tall, 0f).Sized(2.8f, 3.4f, 2.8f).Shows(MeshKind.Sphere, p.Birch, blobShadow: solid));
                break;
        }
        if (solid) tree.Box(size: new Vector3(0.6f, 4f, 0.6f), center: new Vector3(0f, 2f, 0f));
    }

    /// <summary>A lantern on a post, glowing warm at the turns of the way.</summary>
    private static void Lantern(SceneBuilder b, Paints p, Spot spot)
    {
        var post = b.Object(spot.Name).At(spot.At);
        post.Child("Palo", c => c.At(0f, 0.8f, 0f).Sized(0.12f, 1.6f, 0.12f).Shows(MeshKind.Cylinder, p.Bark));
        post.Child("Luce", c => c.At(0f, 1.75f, 0f).Sized(0.3f, 0.34f, 0.3f).Shows(MeshKind.Sphere, p.Lantern));
        post.Box(size: new Vector3(0.2f, 1.9f, 0.2f), center: new Vector3(0f, 0.95f, 0f));
    }

    private static void FireflySwarm(SceneBuilder b, Paints p, Spot spot)
        => b.Object(spot.Name).At(spot.At).With<ParticleSystem>(f =>
        {
            f.EmissionRate = 5f; f.MaxParticles = 40; f.StartLifetime = 4.5f; f.StartSpeed = 0.35f;
            f.StartSize = 0.09f; f.EndSize = 0.05f; f.Shape = ParticleShape.Sphere; f.Radius = 7f;
            f.StartColor = p.Firefly.Color; f.EndColor = p.Firefly.Color.WithAlpha(0f); f.Material = p.Firefly;
        });

    private static void LeafFall(SceneBuilder b, Paints p, Spot spot)
        => b.Object(spot.Name).At(spot.At).With<ParticleSystem>(f =>
        {
            f.EmissionRate = 3f; f.MaxParticles = 30; f.StartLifetime = 7f; f.StartSpeed = 0.2f;
            f.StartSize = 0.16f; f.EndSize = 0.14f; f.Shape = ParticleShape.Sphere; f.Radius = 6f; f.GravityModifier = 0.02f;
            f.StartColor = p.FallingLeaf.Color; f.EndColor = p.FallingLeaf.Color.WithAlpha(0f); f.Material = p.FallingLeaf;
        });

    /// <summary>The berries (and the one inside every bush), the score keeper, the checkpoints, the falling volumes and the leaf in Zarnik's hand.</summary>
    private static Game.Combat.CheckpointSystem CoreLoop(SceneBuilder b, Cast cast)
    {
        CoreLoopPieces.ScoreKeeper(b, level: 6);
        CoreLoopPieces.Berries(b, Berries);
        CoreLoopPieces.Berries(b, Bushes.Select(bush => new BerryRow(BushBerryName(bush.Name), bush.At + new Vector3(0f, 0.5f, 0f))));
        var registry = CoreLoopPieces.Checkpoints(b, cast);
        CoreLoopPieces.Checkpoints(b, registry, Checkpoints);
        CoreLoopPieces.FallVolumes(b, Falls, registry);
        LeafEquipment.Give(b, cast, inHand: true);
        return registry;
    }

    /// <summary>The evening tune (what the altar fades) and the forest's own sound under it.</summary>
    private static SceneObject Sound(SceneBuilder b)
    {
        b.Object("AmbienteBosco").With<AudioSource>(a => { a.Clip = ForestEvening(); a.Loop = true; a.Volume = 0.35f; });
        return b.Object("ColonnaSonora").With<AudioSource>(a => { a.Clip = Dusk(); a.Loop = true; a.Volume = 0.45f; });
    }

    /// <summary>A slow tune in A minor: a soft pad, a bell melody that falls like the light, a walking bass.</summary>
    private static AudioClip Dusk()
    {
        var song = new MusicSequencer(beatsPerMinute: 72f, stepsPerBeat: 2, steps: 64);
        song.AddTrack(Instrument.Pad, 0.28f).Pattern(
            "A3 - - - - - - - F3 - - - - - - - C4 - - - - - - - G3 - - - - - - - " +
            "A3 - - - - - - - D4 - - - - - - - E3 - - - - - - - E3 - - - - - - -");
        song.AddTrack(Instrument.Bell, 0.3f).Pattern(
            "E5 . C5 . A4 - . . F5 . E5 . C5 - . . G5 . E5 . C5 . D5 . B4 - . . . . " +
            "E5 . C5 . A4 . C5 . D5 . F5 . A5 - . . G#4 . B4 . E5 - - - . . . . . .");
        song.AddTrack(Instrument.Bass, 0.32f).Pattern(
            "A2 . . . E2 . . . F2 . . . C3 . . . C2 . . . G2 . . . G2 . . . D2 . . . " +
            "A2 . . . E2 . . . D2 . . . A2 . . . E2 . . . B2 . . . E2 . . . G#2 . . .");
        return song.Render("BoscoMusica");
    }

    /// <summary>Crickets in pairs of chirps over a breath of wind in the leaves.</summary>
    private static AudioClip ForestEvening()
    {
        var cricket = new Instrument(Waveform.Sine, 0.002f, 0.03f, 0f, 0.02f, Volume: 0.25f);
        var wind = new Instrument(Waveform.Noise, 1.2f, 0.6f, 0.5f, 1.2f, Volume: 0.18f);
        var sound = new MusicSequencer(beatsPerMinute: 120f, stepsPerBeat: 4, steps: 64);
        sound.AddTrack(cricket, 0.5f).Pattern(
            "E7 E7 . . . . . . . . . . . . . . . . . . E7 E7 . . . . . . . . . . " +
            ". . . . . . . . D#7 D#7 . . . . . . . . . . . . . . E7 E7 E7 . . . . .");
        sound.AddTrack(wind, 0.6f).Pattern("C3 - - - - - - - - - - - - - - - - - - - - - - - . . . . . . . . " +
            ". . . . . . . . A2 - - - - - - - - - - - - - - - - - - - - - . .");
        return sound.Render("BoscoAmbiente");
    }
}
