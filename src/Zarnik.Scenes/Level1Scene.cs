using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Effects;
using Zarnik.Game.Player;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Scenes;

/// <summary>
/// Level 1, the meadow. The route runs along +X: a stair of platforms with a gap, a ledge to
/// walk off, a slope up to a plateau, a wall to slide along, an ice field, a puddle and a
/// wading pool, the far meadow with the altar, then floating islands and a cable car. Three
/// tears lie on the way; snails, a mushroom, a cub and bushes wait to the sides of the start.
/// </summary>
public static class Level1Scene
{
    public const string Name = "Level1";

    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    // ---- the characters and the camera ----
    public static readonly Vector3 ZarnikStart = new(0f, 0.1f, 0f);
    public static readonly Vector3 CompanionStart = new(1.5f, 0.1f, 3f);
    private static readonly Vector3 CameraAt = ZarnikStart + new Vector3(-7f, 3f, 0f);
    private static readonly Vector3 CameraTurn = new(20f, 90f, 0f);

    /// <summary>How long the opening lasts before Zarnik's model is switched on.</summary>
    public const float OpeningTime = 1.5f;

    private static readonly Sky Weather = new("MeadowSky", new Color(0.55f, 0.75f, 0.98f),
        SunTravels: new Vector3(0.45f, -1f, 0.35f), Sun: new Color(1f, 0.93f, 0.8f), Ambient: new Color(0.5f, 0.56f, 0.66f))
    {
        Fog = new Color(0.74f, 0.85f, 0.95f), FogStart = 60f, FogEnd = 190f, Turn = 1.5f,
    };

    /// <summary>The meadow's palette and the level's own materials, made for each build.</summary>
    private sealed class Paints : Palette
    {
        public Material IslandGrass { get; } = new("IsolaErba", new Color(0.46f, 0.75f, 0.36f));
        public Material IslandRock { get; } = new("IsolaRoccia", new Color(0.55f, 0.5f, 0.48f));
        public Material CarWood { get; } = new("FuniviaLegno", new Color(0.65f, 0.42f, 0.22f));
        public Material Rope { get; } = new("Fune", new Color(0.25f, 0.2f, 0.15f));
        public Material AltarStone { get; } = new("AltareRoccia", new Color(0.72f, 0.7f, 0.76f));
        public Material AltarMoss { get; } = new("AltareMuschio", new Color(0.36f, 0.6f, 0.4f));
        public Material Cliff { get; } = new("Rupe", new Color(0.62f, 0.6f, 0.64f))
        {
            MainTexture = Texture.Noise("Roccia", new Color(0.72f, 0.7f, 0.72f), Color.White, 64, seed: 5, cell: 4),
        };
        public Material CliffMoss { get; } = new("RupeMuschio", new Color(0.3f, 0.5f, 0.3f));
        public Material Waterfall { get; } = new("Cascata", new Color(0.72f, 0.88f, 1f, 0.85f)) { Mode = RenderMode.Transparent, MainTexture = WaterPieces.FallingStreaks };
        public Material Foam { get; } = new("Schiuma", new Color(1f, 1f, 1f, 0.7f)) { Mode = RenderMode.Transparent };
        public Material DustSeen { get; } = new("PolvereArrivo", Color.White) { Mode = RenderMode.Transparent };
        public Material DustGone { get; } = new("PolvereSparita", Color.Clear) { Mode = RenderMode.Transparent };
    }

    // ---- the route: ground, hedges, the stair, the slope, the plateau and the wall ----
    // Rises 3 over 10 units (about 17°), well under the controller's slope limit.
    private static readonly float SlopeAngle = MathF.Atan2(3f, 10f) * MathX.Rad2Deg;

    private static Block[] Ground(Paints p) =>
    [
        // The meadow stops at the pool (x 108 to 127) and goes on behind it.
        new("Meadow", new(44f, -0.5f, 0f), new(128f, 1f, 60f), p.Grass),
        new("MeadowFar", new(163.5f, -0.5f, 0f), new(73f, 1f, 60f), p.Grass),
        new("PoolFloor", new(117.5f, -1.1f, 0f), new(19f, 1f, 60f), p.Dirt),
        new("PoolExit", new(125f, -0.3f, 0f), new(4.2f, 0.6f, 60f), p.Dirt, Turn: new(0f, 0f, 8.5f)),
        // Hedges along the sides keep the route in view; a jump would clear them, so each is sealed.
        new("HedgeLeft", new(90f, 0.75f, 30.5f), new(220f, 1.5f, 1f), p.Leaves),
        new("HedgeRight", new(90f, 0.75f, -30.5f), new(220f, 1.5f, 1f), p.Leaves),
        new("HedgeBack", new(-20.5f, 0.75f, 0f), new(1f, 1.5f, 60f), p.Leaves),
        // A stair of jumpable steps, then a gap of 2.5, then a ledge to walk off.
        Block.Standing("Step1", p.Wood, x: 12f, top: 0.8f, length: 3f),
        Block.Standing("Step2", p.Wood, x: 16f, top: 1.6f, length: 3f),
        Block.Standing("Step3", p.Stone, x: 20.5f, top: 2.4f, length: 3f),
        Block.Standing("Ledge", p.Stone, x: 26.5f, top: 2.4f, length: 4f),
        new("Slope", new(39f, 1.25f, 0f), new(10.44f, 0.5f, 6f), p.Dirt, Turn: new(0f, 0f, SlopeAngle)),
        Block.Standing("Plateau", p.Grass, x: 48f, top: 3f, length: 8f, width: 6f),
        new("Wall", new(68f, 1.5f, -4f), new(24f, 3f, 1f), p.Stone),
    ];

    private static Seal[] Seals(Paints p) => [.. Ground(p).Where(row => row.Name.StartsWith("Hedge", StringComparison.Ordinal)).Select(hedge => Seal.Over(hedge))];

    // ---- ice and water ----
    private static Placement[] Ice(Paints p) =>
    [
        new Block("IceFloor", new(94f, 0.05f, 0f), new(20f, 0.1f, 16f), p.Ice),
        new Zone("IceZone", new(94f, 1f, 0f), new(20f, 2f, 16f), Tags.Ghiaccio),
    ];

    private static readonly Vector3 WaterSoundAt = new(117f, 0f, 0f);

    // The pool's and the puddle's surfaces drift slowly (texture widths per second), each
    // with a second layer of ripples drifting across the first.
    private static Block PoolSurface(Paints p) => new("WaterSurface", new(117.5f, -0.15f, 0f), new(19f, 0.1f, 60f), p.Water, Solid: false);
    private static Block PuddleSurface(Paints p) => new("Puddle", new(103f, 0.01f, -5.5f), new(3f, 0.02f, 3f), p.Water, MeshKind.Cylinder, Solid: false);
    private static readonly Vector2 PoolDrift = new(0.04f, 0.025f);
    private static readonly Vector2 PuddleDrift = new(0.03f, -0.02f);

    private static readonly Zone[] WaterZones =
    [
        new("Pool", new(117.5f, -0.35f, 0f), new(19f, 0.6f, 60f), Tags.Acqua),
        // A puddle before the pool: only a splash.
        new("PuddleSplash", new(103f, 0.3f, -5.5f), new(3f, 0.6f, 3f), Tags.AcquaSchizzo),
    ];

    // ---- the waterfall: a mossy cliff at the pool's far left, its water falling into the pool ----
    // Out of the route's way (it runs near z 0) and too high to climb; walking into the pool,
    // the camera's turn toward the pool looks at it.
    private static Block[] Cliff(Paints p) =>
    [
        new("Rupe", new(124.5f, 3.5f, 13.5f), new(9f, 8f, 9f), p.Cliff),
        new("RupeAlta", new(126.5f, 5.2f, 16.5f), new(6f, 5f, 5f), p.Cliff, Turn: new(0f, 12f, 0f)),
        new("RupeMasso", new(121.2f, 1f, 10.4f), new(3.4f, 2.8f, 3f), p.Cliff, MeshKind.Sphere, Turn: new(0f, 24f, 6f)),
        new("RupeSperone", new(120.9f, 2.6f, 17.9f), new(2.8f, 5.2f, 2.6f), p.Cliff, Turn: new(0f, 32f, 4f)),
        new("RupeSperoneCima", new(120.9f, 5.35f, 17.9f), new(3f, 0.3f, 2.8f), p.CliffMoss, Turn: new(0f, 32f, 4f)),
        new("RupeCima", new(124.5f, 7.6f, 13.5f), new(9.4f, 0.3f, 9.4f), p.CliffMoss),
        new("RupeAltaCima", new(126.5f, 7.8f, 16.5f), new(6.3f, 0.3f, 5.3f), p.CliffMoss, Turn: new(0f, 12f, 0f)),
    ];

    /// <summary>The falling sheet, standing just off the cliff's face toward the pool; its streaks run down at <see cref="WaterfallSpeed"/>.</summary>
    private static Block WaterfallSheet(Paints p) => new("Cascata", new(119.85f, 3.75f, 14f), new(0.2f, 7.8f, 4.2f), p.Waterfall, Solid: false);
    private const float WaterfallSpeed = 0.9f;
    private static readonly Vector2 WaterfallTiles = new(1.3f, 2.5f);
    private static readonly Vector3 FoamAt = new(119.3f, -0.1f, 14f);

    /// <summary>Where running water is heard: the whole pool, with the waterfall loudest.</summary>
    private static readonly Zone PoolSoundArea = new("ZonaAcquaAmbiente", new(117.5f, 1.2f, 0f), new(19f, 3.6f, 60f));

    // ---- camera zones (what each does is wired in CameraZones) ----
    private static readonly Zone BackAway = new("ZoneBackAway", new(48f, 4f, 0f), new(6f, 2f, 6f));
    private static readonly Zone ComeBack = new("ZoneComeBack", new(57f, 1f, 0f), new(2f, 2f, 20f));
    private static readonly Zone Low = new("ZoneLow", new(62f, 1f, 0f), new(2f, 2f, 20f));
    private static readonly Zone HighAgain = new("ZoneHighAgain", new(82f, 1f, 0f), new(2f, 2f, 20f));
    private static readonly Zone CloseUp = new("ZoneCloseUp", new(4f, 1f, -10f), new(6f, 2f, 6f));
    private static readonly Zone AngleToPool = new("ZoneAngleToPool", new(106f, 1f, 0f), new(2f, 2f, 60f));
    private static readonly Zone AngleBack = new("ZoneAngleBack", new(130f, 1f, 0f), new(2f, 2f, 60f));
    private static readonly Zone AngleBackWest = new("ZoneAngleBackWest", new(103.5f, 1f, 0f), new(1f, 2f, 60f));
    private static readonly Zone AngleReset = new("ZoneAngleReset", new(100f, 1f, 0f), new(1f, 2f, 60f));

    public const string CameraClipToPool = "CameraToPool";
    public const string CameraClipBack = "CameraBack";
    /// <summary>The camera's yaw across the pool, between the two angle zones.</summary>
    public const float PoolLookYaw = 75f;

    // ---- decoration ----
    private static readonly Spot[] Trees =
    [
        new("Tree0", new(8f, 0f, 12f)), new("Tree1", new(22f, 0f, -14f)), new("Tree2", new(36f, 0f, 15f)),
        new("Tree3", new(58f, 0f, 12f)), new("Tree4", new(75f, 0f, 14f)), new("Tree5", new(88f, 0f, -18f)),
        new("Tree6", new(140f, 0f, 10f)), new("Tree7", new(150f, 0f, -12f)), new("Tree8", new(-8f, 0f, -16f)),
        // On top of the waterfall's cliff.
        new("Tree9", new(122.8f, 7.75f, 11.6f)), new("Tree10", new(127.6f, 7.95f, 17.6f)),
    ];

    private static Block[] Flowers(Paints p) =>
    [
        // A bed of three rows of three beside the start, 1.2 apart.
        .. Enumerable.Range(0, 9).Select(f => new Block("Flower" + f, new(2f + (f % 3) * 1.2f, 0.15f, -8.5f - (f / 3) * 1.2f),
            new(0.3f, 0.3f, 0.3f), p.Flower, MeshKind.Sphere, Solid: false)),
    ];

    private static Block[] Rocks(Paints p) =>
    [
        Rock("Rock9", x: 30f, z: 6f, size: 1.2f, p.Stone),
        Rock("Rock10", x: 66f, z: 8f, size: 0.9f, p.Stone),
        Rock("Rock11", x: 132f, z: -6f, size: 1.4f, p.Stone),
    ];

    private static Block Rock(string name, float x, float z, float size, Material look)
        => new(name, new(x, size * 0.35f, z), new(size, size * 0.7f, size), look, MeshKind.Sphere);

    // ---- berries ----
    /// <summary>The first route: eight berries straight ahead of the start.</summary>
    public static readonly Vector3 FirstRouteFrom = new(2.5f, 0.55f, 0f);
    public static readonly Vector3 FirstRouteTo = new(9.5f, 0.55f, 0f);
    public const int FirstRouteBerries = 8;
    public const string FirstRouteName = "BaccaPartenza";

    private static readonly BerryRow[] MeadowBerries =
    [
        new(FirstRouteName, FirstRouteFrom, FirstRouteTo, FirstRouteBerries),
        // Up the stair, one above each step, and over the gap to the ledge.
        new("BaccaGradino1", new(12f, 1.35f, 0f)),
        new("BaccaGradino2", new(16f, 2.15f, 0f)),
        new("BaccaGradino3", new(20.5f, 2.95f, 0f)),
        new("BaccaSalto", new(22.7f, 3.6f, 0f), new(24.3f, 3.6f, 0f), 2),
        new("BaccaCornicione", new(25f, 2.95f, 0f), new(28f, 2.95f, 0f), 3),
        // Up the slope and across the plateau.
        new("BaccaSalita", new(35f, 0.9f, 0f), new(42f, 3.0f, 0f), 4),
        new("BaccaPianoro", new(45f, 3.55f, -2f), new(51f, 3.55f, 2f), 5),
        // Along the wall, on the ice and at the pool's edge.
        new("BaccaMuro", new(58f, 0.55f, -2.8f), new(78f, 0.55f, -2.8f), 8),
        new("BaccaGhiaccio", new(86f, 0.6f, 4f), new(102f, 0.6f, -4f), 6),
        new("BaccaPozza", new(110f, 0.3f, 3f), new(124f, 0.3f, 3f), 5),
        // A detour through the flowers beside the start.
        new("BaccaFiori", new(1f, 0.55f, -10f), new(6f, 0.55f, -10f), 4),
    ];

    private static readonly Vector3 TotalSignAt = new(2f, 1.6f, 5f);

    // ---- checkpoints ----
    public static readonly Vector3 IslandsCheckpoint = new(196f, 0f, 0f);

    private static readonly Spot[] Checkpoints =
    [
        new("CheckpointPianoro", new(48f, 3f, 0f)),
        new("CheckpointPozza", new(134f, 0f, 0f)),
        new("CheckpointIsole", IslandsCheckpoint),
    ];

    // ---- the floating islands past the far meadow, and the cable car to the last one ----
    /// <summary>An island from <paramref name="FromX"/> to <paramref name="ToX"/> along the route, 8 wide, its top at 0.</summary>
    private sealed record Island(string Name, float FromX, float ToX);

    private static readonly Island[] Islands =
    [
        new("Isola1", 204f, 209f),
        new("Isola2", 212f, 217f),
        new("Isola3", 220.5f, 229f),
        new("IsolaFinale", 254f, 266f),
    ];

    private static readonly BerryRow[] IslandBerries =
    [
        new("BaccaIsole", new(203f, 1.2f, 0f), new(227f, 1.2f, 0f), 9),
        new("BaccaFinale", new(256f, 0.55f, -3f), new(264f, 0.55f, 3f), 6),
    ];

    /// <summary>One volume under every gap and all round the islands: nothing falls past it.</summary>
    private static readonly Fall[] Falls =
    [
        new("FallDownIsole", new(232f, -12f, 0f), new(80f, 6f, 90f)),
    ];

    public static readonly Vector3 CableCarStart = new(230.5f, 0f, 0f);
    public const float CableCarTravel = 22f;
    public const float CableCarSeconds = 8f;

    // ---- the tears and the altar ----
    /// <summary>On the plateau, past the wall and on the far meadow: each on the way a walkthrough takes.</summary>
    public static readonly Vector3[] TearSpots =
    [
        new(46f, 3.8f, 0f),
        new(82f, 0.8f, -3.8f),
        new(164f, 0.8f, 1.4f),
    ];

    /// <summary>At the far meadow's end, to the right of the way on to the islands.</summary>
    public static readonly Vector3 AltarAt = new(190f, 0f, -6f);
    public const string AltarName = "Altarino";
    public const string TearMessageName = "MessaggioLacrime";
    /// <summary>The gameplay row asking for all three tears.</summary>
    public const int TearMessageRow = 6;

    private static readonly Color TearBlue = new(0.35f, 0.7f, 1f);

    // ---- enemies: in the meadow to the left of the start (off the main route), the cub and bushes to the right ----
    public static readonly Vector3 SnailNear = new(7f, 0f, 4.5f);
    public static readonly Vector3 SnailFar = new(15f, 0f, 7f);
    public static readonly Vector3 MushroomAt = new(11f, 0f, 5f);
    public static readonly Vector3 CubAt = new(-3f, 0f, -5f);
    public static readonly Vector3 BushNear = new(5f, 0f, -4f);
    public static readonly Vector3 BushFar = new(9f, 0f, -5f);

    private static readonly EnemySpot[] Enemies =
    [
        new(EnemyKind.Snail, "Lumaca1", SnailNear, Yaw: -120f),
        new(EnemyKind.Snail, "Lumaca2", SnailFar, Yaw: -100f),
        new(EnemyKind.Mushroom, "Funghetto", MushroomAt),
        new(EnemyKind.Cub, "Cucciolo", CubAt, Yaw: -70f),
        new(EnemyKind.Bush, "Cespuglio1", BushNear, Size: 1.1f),
        new(EnemyKind.Bush, "Cespuglio2", BushFar, Size: 1.4f),
    ];

    // ==== Wiring: the steps that build the level, each handed what earlier steps placed ==========

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var p = new Paints();
        Weather.Apply(scene);
        b.Place(Ground(p));
        CoreLoopPieces.Seals(b, Seals(p));
        var cast = Cast.Place(b, ZarnikStart, CompanionStart, yaw: 90f, CameraAt, CameraTurn, CameraClips);
        IceAndWater(b, p, cast);
        CameraZones(b, cast);
        Decoration(b, p);
        var ui = LevelInterface.Place(scene, cast);
        var registry = CoreLoop(b, p, cast);
        Tears(b, p, ui);
        EnemyPieces.GiveHitReactions(b, cast, registry);
        EnemyPieces.Place(b, Enemies);
    }

    /// <summary>
    /// Level content for the angle zones: a look toward the pool and back. The follow camera
    /// places the camera every late frame, so these only show while it is switched off.
    /// </summary>
    private static void CameraClips(ObjectBuilder camera)
    {
        var clips = camera.Add<ClipPlayer>(c => c.PlayAutomatically = false);
        // A look across the pool and back. The follow camera turns on from the yaw it finds on
        // the camera, so the look toward the pool holds its last pose until the look back plays,
        // and that one ends and hands the turn back.
        clips.AddClip(new AnimationClip(CameraClipToPool, WrapMode.ClampForever).Euler("", (0f, new Vector3(20f, 90f, 0f)), (1f, new Vector3(25f, PoolLookYaw, 0f))));
        clips.AddClip(new AnimationClip(CameraClipBack, WrapMode.Once).Euler("", (0f, new Vector3(25f, PoolLookYaw, 0f)), (1f, new Vector3(20f, 90f, 0f))));
    }

    private static void IceAndWater(SceneBuilder b, Paints p, Cast cast)
    {
        b.Place(Ice(p));
        foreach (var who in new[] { cast.Zarnik, cast.Companion })
            who.GetComponent<IceDetection>()?.iceMaterials.Add(p.Ice);

        // The splash effect as a template outside the scene: the water colliders copy it in.
        var splash = new SceneObject("SplashParticle");
        var burst = splash.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.Duration = 0.3f;
        burst.EmissionRate = 0f;
        burst.Bursts.Add(new ParticleSystem.Burst(0f, 40));
        burst.StartLifetime = 0.7f;
        burst.StartSpeed = 3.5f;
        burst.StartSize = 0.15f;
        burst.EndSize = 0.05f;
        burst.GravityModifier = 1f;
        burst.ConeAngle = 35f;
        burst.StartColor = p.Splash.Color;
        burst.EndColor = p.Splash.Color.WithAlpha(0f);
        burst.Material = p.Splash;
        splash.Add(new RemoveAfter { seconds = 1.5f });

        var sound = b.Object("AudioAcqua").At(WaterSoundAt).Add<AudioSource>(s => { s.Clip = GameSounds.Splash(); s.PlayOnEnable = false; });
        var pool = PoolSurface(p);
        b.Place(pool).Scrolling(new Vector2(pool.Size.X, pool.Size.Z), PoolDrift);
        var puddle = PuddleSurface(p);
        b.Place(puddle).Scrolling(new Vector2(puddle.Size.X, puddle.Size.Z), PuddleDrift);
        b.Place(WaterZones);
        Waterfall(b, p);
        foreach (var w in cast.Zarnik.GetComponents<PlayerWaterCollider>())
        {
            w.audioacqua = sound.Owner;
            w.splashparticle = splash;
        }
    }

    /// <summary>The cliff and its waterfall, the foam at its foot, and the running water heard in the pool.</summary>
    private static void Waterfall(SceneBuilder b, Paints p)
    {
        b.Place(Cliff(p));
        var sheet = b.Place(WaterfallSheet(p));
        sheet.Target.GetComponent<Renderer>()!.Material!.MainTextureScale = WaterfallTiles;
        sheet.With<UVAnimation>(u => u.scrollSpeed = WaterfallSpeed);
        b.Object("SchiumaCascata").At(FoamAt).Turned(-90f, 0f, 0f).With<ParticleSystem>(f =>
        {
            f.EmissionRate = 70f; f.StartLifetime = 1.1f; f.StartSpeed = 2.2f; f.StartSize = 0.45f; f.EndSize = 1.2f;
            f.GravityModifier = 0.3f; f.ConeAngle = 60f; f.Radius = 1.6f; f.MaxParticles = 120;
            f.StartColor = p.Foam.Color; f.EndColor = p.Foam.Color.WithAlpha(0f);
        });
        var water = b.Object("AudioCascata").At(FoamAt).Add<AudioSource>(s =>
        {
            s.Clip = SoundSynth.Babble("AcquaCorrente");
            s.Loop = true; s.PlayOnEnable = false; s.Volume = 0.8f;
            s.SpatialBlend = 0.5f; s.MinDistance = 8f; s.MaxDistance = 40f;
        });
        b.Place(PoolSoundArea).With<AttivaAudio>(a => a.audiowater = water.Owner);
    }

    private static void CameraZones(SceneBuilder b, Cast cast)
    {
        var zarnik = cast.Zarnik;
        // On the plateau the camera backs off to show the view, and comes back down the far side.
        b.Place(BackAway).With<MainCameraChangeDistance>(z => { z.zarnik = zarnik; z.DistanzaMax = 10f; });
        b.Place(ComeBack).With<MainCameraChangeDistance2>(z => { z.zarnik = zarnik; z.DistanzaMaxMin = 7f; });
        // Along the wall the camera sinks, and rises again at the ice.
        b.Place(Low).With<MainCameraChangeHeight>(z => { z.zarnik = zarnik; z.altezza = 2f; z.spostamento = 0.02f; });
        b.Place(HighAgain).With<MainCameraChangeHeight2>(z => z.altezza = 3f);
        // A close look at the flower bed beside the start.
        b.Place(CloseUp).With<MainCameraChangeDistanceRavvicinata>(z => { z.zarnik = zarnik; z.distanzavicino = 4f; });

        // Angle zones around the pool: the look across it holds from the first zone until Zarnik
        // leaves the stretch at either end, where the look back plays. The first opens both
        // ends, each end closes the other, each works once; the reset before the stretch opens
        // the first again.
        var toPool = b.Place(AngleToPool);
        var back = b.Place(AngleBack);
        var backWest = b.Place(AngleBackWest);
        back.Target.GetComponent<BoxCollider>()!.Enabled = false;
        backWest.Target.GetComponent<BoxCollider>()!.Enabled = false;
        toPool.With<MainCameraChangeAngolazione2>(z =>
        {
            z.maincamera = cast.Camera; z.animazione = CameraClipToPool;
            z.bloccochange = back; z.bloccochange2 = backWest; z.bloccochangestesso = toPool;
        });
        back.With<MainCameraChangeAngolazione3>(z => { z.maincamera = cast.Camera; z.animazione = CameraClipBack; z.bloccochange2 = backWest; z.bloccochangestesso = back; });
        backWest.With<MainCameraChangeAngolazione3>(z => { z.maincamera = cast.Camera; z.animazione = CameraClipBack; z.bloccochange2 = back; z.bloccochangestesso = backWest; });
        b.Place(AngleReset).With<MainCameraChangeAngolazioneEnableBox>(z => z.bloccochange = toPool);
    }

    private static void Decoration(SceneBuilder b, Paints p)
    {
        foreach (var spot in Trees)
        {
            var tree = b.Object(spot.Name).At(spot.At);
            tree.Child("Trunk", t => t.At(0f, 1.2f, 0f).Sized(0.5f, 2.4f, 0.5f).Shows(MeshKind.Cylinder, p.Wood));
            tree.Child("Crown", t => t.At(0f, 3.2f, 0f).Sized(2.6f, 2.4f, 2.6f).Shows(MeshKind.Sphere, p.Leaves, blobShadow: true));
            tree.Box(size: new Vector3(0.6f, 2.4f, 0.6f), center: new Vector3(0f, 1.2f, 0f));
        }
        b.Place(Flowers(p));
        b.Place(Rocks(p));
    }

    /// <summary>
    /// Berries along the routes, the score keeper and its sign, the checkpoints, the islands with
    /// the falling volume under them, the cable car, the leaf in Zarnik's hand, his blinking and the opening.
    /// </summary>
    private static CheckpointSystem CoreLoop(SceneBuilder b, Paints p, Cast cast)
    {
        CoreLoopPieces.ScoreKeeper(b, level: 1);
        CoreLoopPieces.TotalSign(b, TotalSignAt, yaw: 90f);
        CoreLoopPieces.Berries(b, MeadowBerries);
        var registry = CoreLoopPieces.Checkpoints(b, cast);
        CoreLoopPieces.Checkpoints(b, registry, Checkpoints);
        foreach (var island in Islands) PlaceIsland(b, p, island);
        CoreLoopPieces.Berries(b, IslandBerries);
        CoreLoopPieces.FallVolumes(b, Falls, registry);
        CableCar(b, p);
        LeafEquipment.Give(b, cast, inHand: true);
        Blinking(b, cast.Zarnik);
        Opening(b, p, cast.Zarnik);
        return registry;
    }

    private static void PlaceIsland(SceneBuilder b, Paints p, Island row)
    {
        float length = row.ToX - row.FromX;
        var island = b.Object(row.Name).At((row.FromX + row.ToX) * 0.5f, -0.5f, 0f).Sized(length, 1f, 8f).Box().Shows(MeshKind.Box, p.IslandGrass);
        island.Child("Roccia", r => r.At(0f, -1.4f, 0f).Sized(0.8f, 2f, 0.8f).Shows(MeshKind.Cone, p.IslandRock));
    }

    /// <summary>A cable car shuttling between the third island and the last one.</summary>
    private static void CableCar(SceneBuilder b, Paints p)
    {
        var clip = new AnimationClip("Funivia", WrapMode.PingPong)
            .Position("", (0f, CableCarStart), (CableCarSeconds, CableCarStart + new Vector3(CableCarTravel, 0f, 0f)));
        var car = b.Object("Funivia").At(CableCarStart);
        car.With<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        car.Box(size: new Vector3(3f, 0.3f, 3f), center: new Vector3(0f, -0.15f, 0f));
        car.Child("Pianale", c => c.At(0f, -0.15f, 0f).Sized(3f, 0.3f, 3f).Shows(MeshKind.Box, p.CarWood, blobShadow: true));
        car.Child("Ringhiera", c => c.At(0f, 0.5f, -1.45f).Sized(3f, 1f, 0.1f).Box().Shows(MeshKind.Box, p.CarWood));
        car.Child("Gancio", c => c.At(0f, 3f, 0f).Sized(0.1f, 6f, 0.1f).Shows(MeshKind.Cylinder, p.Rope));
        // The ride volume: whatever stands on the car rides with it.
        b.Object("FuniviaSalita", car.Target).At(0f, 1f, 0f).Box(trigger: true, size: new Vector3(2.8f, 1.8f, 2.8f)).With<TriggerFunivia>();
        car.With<ClipPlayer>(c => { c.PlayAutomatically = false; c.AddClip(clip); });
        b.Object("FuniviaAvvio").With<StartAnimation>(s => { s.objectanimaz = car.Target; s.animazione = clip.Name; });
        b.Object("FuneCavo").At(CableCarStart.X + CableCarTravel * 0.5f, 6f, 0f).Sized(CableCarTravel + 6f, 0.06f, 0.06f).Shows(MeshKind.Box, p.Rope);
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
    private static void Opening(SceneBuilder b, Paints p, SceneObject zarnik)
    {
        var model = LevelInterface.FindInTree(zarnik.Transform, "Model")?.Owner;
        if (model is null) return;
        model.SetActive(false);
        // Only the model's own switch: its parts keep theirs.
        b.Object("AperturaLivello").With<CameraIniziale>(c => { c.zarnik = model; c.lifeTime = OpeningTime; c.setRecursive = false; });
        ArrivalDust(b, p, model);
    }

    /// <summary>
    /// A puff of dust at Zarnik's feet as he appears: it lives with the model, so it starts when
    /// the opening shows him, settles, and is gone for good three seconds later.
    /// </summary>
    private static void ArrivalDust(SceneBuilder b, Paints p, SceneObject model)
    {
        var dust = b.Object("PolvereArrivo", model).At(0f, 0.05f, 0f).Turned(-90f, 0f, 0f);
        dust.With<ParticleSystem>(d =>
        {
            d.Looping = false; d.Duration = 0.8f; d.EmissionRate = 20f; d.MaxParticles = 60;
            d.StartLifetime = 1.5f; d.StartSpeed = 1.7f; d.StartSize = 0.3f; d.EndSize = 0.9f;
            d.GravityModifier = 0.12f; d.ConeAngle = 80f; d.Radius = 0.3f;
            d.StartColor = p.Dust.Color.WithAlpha(0.6f); d.EndColor = p.Dust.Color.WithAlpha(0f);
            d.Bursts.Add(new ParticleSystem.Burst(0f, 24));
        });
        dust.Shows(MeshKind.None, p.DustSeen);
        dust.With<TerraParticles2>(t => { t.terraparticles = dust; t.transparent = p.DustGone; });
    }

    /// <summary>
    /// The three tears, their slots in the top right of the interface, and the altar: it takes
    /// the tears in, fades the music, whitens the screen and sends Zarnik home, while its
    /// activator unlocks level 2's globe in the hub.
    /// </summary>
    private static void Tears(SceneBuilder b, Paints p, LevelInterface.Parts ui)
    {
        var pickup = b.Object("SuonoLacrima").With<AudioSource>(a => { a.Clip = SoundSynth.Chime("Lacrima", 1320f, 0.9f, 0.45f); a.PlayOnEnable = false; });
        var follow = TearHudPieces.Place(ui.Interface);
        for (int i = 0; i < 3; i++) Tear(b, i, follow[i], pickup);
        Altar(b, p, ui, follow);
    }

    /// <summary>A glowing blue drop that dissolves away when touched, with a ring of sparkles.</summary>
    private static void Tear(SceneBuilder b, int index, SceneObject follow, SceneObject pickup)
    {
        var tear = b.Object("Lacrima" + (index + 1)).At(TearSpots[index]).Sized(0.45f, 0.6f, 0.45f);
        tear.Shows(MeshKind.Sphere, TearMaterial("Lacrima"));
        tear.Sphere(radius: 0.9f, trigger: true);
        var sparkles = b.Object("ScintilleLacrima" + (index + 1)).At(TearSpots[index]).With<ParticleSystem>(s =>
        {
            s.Looping = false; s.PlayOnEnable = false; s.Duration = 0.6f; s.EmissionRate = 0f;
            s.StartLifetime = 0.8f; s.StartSpeed = 2.5f; s.StartSize = 0.18f; s.EndSize = 0.02f;
            s.StartColor = new Color(0.7f, 0.9f, 1f); s.EndColor = new Color(0.3f, 0.6f, 1f, 0f);
            s.Shape = ParticleShape.Sphere; s.Radius = 0.3f;
            s.Bursts.Add(new ParticleSystem.Burst(0f, 30));
        });
        tear.With<WaterDrop>(w => { w.waterdropfollow = follow; w.soundwaterdrop = pickup; w.particles = sparkles; });
    }

    private static Material TearMaterial(string name)
    {
        var m = new Material(name, TearBlue.WithAlpha(0.9f)) { Mode = RenderMode.Transparent, Unlit = true };
        m.SetFloat(WaterTearDissolve.Progress, 1f);
        return m;
    }

    private static void Altar(SceneBuilder b, Paints p, LevelInterface.Parts ui, SceneObject[] follow)
    {
        var altar = b.Object(AltarName).At(AltarAt);
        altar.Child("Base", c => c.At(0f, 0.25f, 0f).Sized(2.6f, 0.5f, 1.6f).Box().Shows(MeshKind.Box, p.AltarStone, blobShadow: true));
        altar.Child("Piano", c => c.At(0f, 0.6f, 0f).Sized(2.2f, 0.2f, 1.2f).Box().Shows(MeshKind.Box, p.AltarMoss));
        var onAltar = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            float x = -0.75f + i * 0.75f;
            altar.Child("Piedistallo" + (i + 1), c => c.At(x, 0.85f, 0f).Sized(0.35f, 0.3f, 0.35f).Shows(MeshKind.Cylinder, p.AltarStone));
            var tear = b.Object("LacrimaAltare" + (i + 1), altar.Target).At(x, 1.3f, 0f).Sized(0.4f, 0.55f, 0.4f);
            tear.Shows(MeshKind.Sphere, TearMaterial("LacrimaAltare"));
            tear.Target.GetComponent<Renderer>()!.Enabled = false;
            onAltar[i] = tear;
        }

        var music = b.Object("ColonnaSonora").With<AudioSource>(a => { a.Clip = Meadow(); a.Loop = true; a.Volume = 0.5f; });
        var chime = b.Object("SuonoAltare").With<AudioSource>(a => { a.Clip = SoundSynth.Chime("Altare", 660f, 1.6f); a.PlayOnEnable = false; });
        var home = b.Object("TornaAllaCasetta").Add<TransizioneACasetta>(t => t.Enabled = false);
        var (text, background) = TearMessage(ui.Interface);

        // One volume for both: the altar lights its tears before the activator looks at them.
        var zone = b.Object("AltarinoZona", altar.Target).Box(trigger: true, size: new Vector3(4f, 3f, 3.4f), center: new Vector3(0f, 1.5f, 0f));
        zone.With<Altarino>(a =>
        {
            a.goccia1 = onAltar[0]; a.goccia2 = onAltar[1]; a.goccia3 = onAltar[2];
            a.gocciafollow1 = follow[0]; a.gocciafollow2 = follow[1]; a.gocciafollow3 = follow[2];
            a.assolvenza = ui.WhiteOverlay;
            a.altarino = chime;
            a.soundtrack = music;
            a.tornaAllaCasetta = home;
            a.text = text;
            a.background = background;
        });
        zone.With<AltarinoAttivaNextLevelSecondLevel>(a => { a.goccia1 = onAltar[0]; a.goccia2 = onAltar[1]; a.goccia3 = onAltar[2]; });
    }

    private static (UIText text, UIImage background) TearMessage(SceneObject ui)
    {
        var background = UIBuilder.CreateImage(ui, TearMessageName, new Vector2(0.5f, 0.3f), new Vector2(1300f, 200f), Vector2.Zero, new Color(0.08f, 0.12f, 0.22f, 0.85f));
        var text = UIBuilder.CreateText(background.Owner, "Testo", "", new Vector2(0.5f, 0.5f), new Vector2(1240f, 180f), Vector2.Zero, fontSize: 34);
        ui.Add(new TextToTranslate { textElements = [new TextElement { textObject = text, textCollection = TextCollection.gameplay, textID = TearMessageRow }] });
        return (text, background);
    }

    /// <summary>A gentle loop for the meadow, so that the altar has music to fade.</summary>
    private static AudioClip Meadow()
    {
        var song = new MusicSequencer(beatsPerMinute: 96f, stepsPerBeat: 2, steps: 32);
        song.AddTrack(Instrument.Pad, 0.3f).Pattern("C4 - E4 - G4 - E4 - F4 - A4 - G4 - E4 - C4 - E4 - G4 - C5 - B3 - D4 - G4 - - -");
        song.AddTrack(Instrument.Bass, 0.35f).Pattern("C2 . . . . . . . F2 . . . . . . . C2 . . . . . . . G2 . . . . . . .");
        return song.Render("PratoMusica");
    }
}
