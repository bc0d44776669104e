using System.Numerics;
using Zarnik.Game.Effects;
using Zarnik.Game.Player;
using Zarnik.Game.Progress;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Level 4, the windy cliffs: islands of pale stone floating high over a sea of cloud, the route
/// along +X over stepping stones, a platform that shuttles across the first great gap, the
/// waterfall island with a wind column up to a high island, a stair up to the terrace, a platform
/// north to a far island, a platform that rises to the peak, a second wind column, stones to
/// hop and the summit with the altar under its beacon. Every gap falls into the clouds.
/// </summary>
public static class Level4Scene
{
    public const string Name = "Level4";
    public const int Level = 4;

    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    // ---- the characters and the camera ----
    public static readonly Vector3 ZarnikStart = new(0f, 0.1f, 0f);
    public static readonly Vector3 CompanionStart = new(1.5f, 0.1f, 3f);
    private static readonly Vector3 CameraAt = ZarnikStart + new Vector3(-7f, 3f, 0f);
    private static readonly Vector3 CameraTurn = new(20f, 90f, 0f);

    private static readonly Sky Weather = new("CieloVento", new Color(0.52f, 0.76f, 1f),
        SunTravels: new Vector3(0.35f, -1f, 0.5f), Sun: new Color(1f, 0.97f, 0.88f), Ambient: new Color(0.58f, 0.64f, 0.74f))
    {
        Fog = new Color(0.8f, 0.89f, 0.98f), FogStart = 70f, FogEnd = 230f, Turn = 2f,
        Zenith = new Color(0.3f, 0.56f, 0.97f), Horizon = new Color(0.84f, 0.92f, 1f), Below = new Color(0.93f, 0.96f, 1f),
    };

    /// <summary>The cliffs' palette, made for each build.</summary>
    private sealed class Paints : Palette
    {
        public Material PaleStone { get; } = new("PietraChiara", new Color(0.83f, 0.8f, 0.73f));
        public Material DeepStone { get; } = new("PietraProfonda", new Color(0.62f, 0.6f, 0.58f));
        public Material Turf { get; } = new("ErbaVento", new Color(0.46f, 0.6f, 0.36f));
        public Material Tuft { get; } = new("Ciuffo", new Color(0.36f, 0.64f, 0.28f));
        public Material Slab { get; } = new("PiattaformaPietra", new Color(0.74f, 0.7f, 0.62f));
        public Material Cloud { get; } = new("Nuvola", new Color(1f, 1f, 1f, 0.92f)) { Mode = RenderMode.Transparent, Unlit = true };
        public Material Waterfall { get; } = new("Cascata", new Color(0.78f, 0.9f, 1f, 0.85f)) { Mode = RenderMode.Transparent, MainTexture = WaterPieces.FallingStreaks };
        public Material CloudSea { get; } = new("MareNuvole", new Color(0.93f, 0.96f, 1f))
        {
            Unlit = true,
            MainTexture = Texture.Noise("MareNuvoleTrama", new Color(1f, 1f, 1f), new Color(0.8f, 0.87f, 0.96f), size: 64, seed: 4, cell: 16),
            MainTextureScale = new(24f, 16f),
        };
        public Material Mist { get; } = new("Schiuma", new Color(1f, 1f, 1f, 0.7f)) { Mode = RenderMode.Transparent, Unlit = true };
        public Material Streak { get; } = new("Folata", new Color(1f, 1f, 1f, 0.8f)) { Mode = RenderMode.Additive, Unlit = true };
        public Material AltarStone { get; } = new("AltareRoccia", new Color(0.86f, 0.84f, 0.8f));
        public Material AltarMoss { get; } = new("AltareMuschio", new Color(0.42f, 0.68f, 0.4f));
        public Material Beacon { get; } = new("Faro", new Color(0.6f, 0.85f, 1f, 0.85f)) { Mode = RenderMode.Transparent, Unlit = true };
    }

    // ---- the islands ----
    /// <summary>
    /// A floating island from <paramref name="FromX"/> to <paramref name="ToX"/>, its top at
    /// <paramref name="Top"/>, <paramref name="Width"/> across Z round <paramref name="Z"/>: a
    /// slab of stone under a skin of turf, tapering to a point of rock below.
    /// </summary>
    public sealed record Isle(string Name, float FromX, float ToX, float Top, float Width, float Z = 0f)
    {
        public const float Thickness = 1.6f;
        public float Length => ToX - FromX;
        public Vector3 TopCentre => new((FromX + ToX) * 0.5f, Top, Z);
        public float MinZ => Z - Width * 0.5f;
        public float MaxZ => Z + Width * 0.5f;
    }

    public static readonly Isle[] Isles =
    [
        new("Altopiano", -10f, 22f, 0f, 18f),
        // Stepping stones over the first gaps, each 2.5 apart and a little higher.
        new("Sperone1", 24.5f, 29f, 0.6f, 5f),
        new("Sperone2", 31.5f, 36f, 1.2f, 5f),
        new("Sperone3", 38.5f, 45f, 1.2f, 7f),
        // Past the first platform's ride: the waterfall island, and high over its south edge the first wind column's island.
        new("IsolaCascata", 59f, 83f, 1.2f, 16f),
        new("IsolaAlta1", 68f, 76f, 8.5f, 8f, -12f),
        // A stair up to the terrace, 1.5 apart and 0.7 higher each.
        new("Scalino1", 84.5f, 87.5f, 1.9f, 5f),
        new("Scalino2", 89f, 92f, 2.6f, 5f),
        new("Scalino3", 93.5f, 96.5f, 3.3f, 5f),
        new("Terrazza", 98f, 120f, 3.3f, 16f),
        // North of the terrace, across the second platform's ride.
        new("IsolaNord", 107f, 117f, 3.3f, 8f, 28f),
        // The rising platform's top end, and high over the peak's north side the second column's island.
        new("Picco", 135f, 150f, 5.5f, 14f),
        new("IsolaAlta2", 142f, 150f, 12f, 8f, 11f),
        // Three small stones, 1.8 apart, to the summit.
        new("Sasso1", 151.8f, 155.3f, 5.5f, 3f),
        new("Sasso2", 157.1f, 160.6f, 5.5f, 3f, 1.2f),
        new("Sasso3", 162.4f, 165.9f, 5.5f, 3f),
        new("Vetta", 167.7f, 190f, 5.5f, 18f),
    ];

    public static Isle IsleNamed(string name) => Isles.First(i => i.Name == name);

    // ---- low walls round the big islands, sealed above, open where the route goes on ----
    private const float WallHeight = 0.5f;
    private const float WallThick = 0.5f;

    /// <summary>A wall along an island's edge: from <paramref name="From"/> to <paramref name="To"/> (x or z), on the side named.</summary>
    private sealed record Edge(string Isle, char Side, float From, float To);

    private static readonly Edge[] Edges =
    [
        new("Altopiano", 'W', -9f, 9f), new("Altopiano", 'N', -10f, 22f), new("Altopiano", 'S', -10f, 22f),
        new("IsolaCascata", 'N', 59f, 83f), new("IsolaCascata", 'S', 59f, 67.5f), new("IsolaCascata", 'S', 76.5f, 83f),
        new("Terrazza", 'N', 98f, 109.8f), new("Terrazza", 'N', 114.2f, 120f), new("Terrazza", 'S', 98f, 120f),
        new("IsolaNord", 'N', 107f, 117f), new("IsolaNord", 'W', 24f, 32f), new("IsolaNord", 'E', 24f, 32f),
        new("Picco", 'S', 135f, 150f), new("Picco", 'N', 135f, 142.5f),
        new("Vetta", 'N', 167.7f, 190f), new("Vetta", 'S', 167.7f, 190f), new("Vetta", 'E', -9f, 9f),
    ];

    private static Block[] Walls(Paints p) => [.. Edges.Select((e, i) => Wall(e, i, p.PaleStone))];

    private static Block Wall(Edge e, int index, Material look)
    {
        var isle = IsleNamed(e.Isle);
        float y = isle.Top + WallHeight * 0.5f;
        float mid = (e.From + e.To) * 0.5f, span = e.To - e.From;
        string name = $"Muretto{e.Isle}{e.Side}{index}";
        return e.Side switch
        {
            'N' => new(name, new(mid, y, isle.MaxZ - WallThick * 0.5f), new(span, WallHeight, WallThick), look),
            'S' => new(name, new(mid, y, isle.MinZ + WallThick * 0.5f), new(span, WallHeight, WallThick), look),
            'W' => new(name, new(isle.FromX + WallThick * 0.5f, y, mid), new(WallThick, WallHeight, span), look),
            _ => new(name, new(isle.ToX - WallThick * 0.5f, y, mid), new(WallThick, WallHeight, span), look),
        };
    }

    /// <summary>Each wall sealed to above any jump from its island's top.</summary>
    private static Seal[] Seals(Paints p) => [.. Walls(p).Select(w => Seal.Over(w, top: w.At.Y + WallHeight * 0.5f + Seal.DefaultTop))];

    // ---- moving platforms ----
    public static readonly MovingPlatformSpot[] Platforms =
    [
        // Across the first great gap, from the third stepping stone to the waterfall island.
        new("PiattaformaVolante1", new(47f, 1.2f, 0f), new(57f, 1.2f, 0f), Travel: 4f, Hold: 2.5f, new(3.2f, 0.4f, 3.2f)),
        // North from the terrace to the far island.
        new("PiattaformaVolante2", new(112f, 3.3f, 10f), new(112f, 3.3f, 22f), Travel: 4f, Hold: 2.5f, new(3.2f, 0.4f, 3.2f)),
        // From the terrace up to the peak.
        new("PiattaformaVolante3", new(122f, 3.3f, 0f), new(133f, 5.5f, 0f), Travel: 5f, Hold: 2.5f, new(3.2f, 0.4f, 3.2f)),
    ];

    // ---- wind columns: the first beside the waterfall up to the high island, the second on the peak ----
    // Each stands against the foot of its high island: walked through, it lifts a walking
    // Zarnik past the island's top before he comes out of its far side (a run goes through too fast).
    public static readonly WindColumnSpot[] WindColumns =
    [
        new("VentoCascata", new(72f, 1.2f, -6.5f), new(3f, 9f, 3f)),
        new("VentoPicco", new(146f, 5.5f, 5.5f), new(3f, 8f, 3f)),
    ];

    // ---- the waterfall on the cliff north of its island ----
    private static Block[] Cliff(Paints p) =>
    [
        new("RupeCascata", new(71f, -5f, 14f), new(22f, 50f, 6f), p.DeepStone),
        new("RupeCima", new(71f, 20.3f, 14f), new(22f, 0.6f, 6.4f), p.Turf),
        new("Cascata", new(72f, -5f, 10.85f), new(7f, 50f, 0.2f), p.Waterfall, Solid: false),
    ];

    private const float WaterfallSpeed = 1.2f;
    /// <summary>How often the streaks repeat across the sheet and down it.</summary>
    private static readonly Vector2 WaterfallTiles = new(1.5f, 12f);

    /// <summary>The sea of cloud far below the islands, under the falling volume: what a fall drops toward.</summary>
    private static Block CloudSea(Paints p) => new("MareNuvole", new(90f, -16f, 5f), new(700f, 0.1f, 500f), p.CloudSea, Solid: false);
    private static readonly Vector3 MistAt = new(72f, 1.4f, 10.5f);

    // ---- camera zones (what each does is wired in CameraZones) ----
    private static readonly Zone OverTheGap = new("ZonaVuoto", new(41.5f, 2.2f, 0f), new(6f, 2f, 7f));
    private static readonly Zone PastTheGap = new("ZonaRitorno", new(61f, 2.2f, 0f), new(2f, 2f, 16f));
    private static readonly Zone HighIsland = new("ZonaAlta", new(72f, 9.5f, -12f), new(8f, 2f, 8f));
    private static readonly Zone DownTheStair = new("ZonaScalini", new(84f, 2.5f, 0f), new(1.5f, 3f, 16f));
    private static readonly Zone NorthRide = new("ZonaNord", new(112f, 4.3f, 6.5f), new(5f, 2f, 2f));
    private static readonly Zone TerraceEnd = new("ZonaTerrazzaFine", new(119f, 4.3f, 0f), new(1.5f, 2f, 16f));
    private static readonly Zone Summit = new("ZonaVetta", new(169.5f, 6.5f, 0f), new(1.5f, 2f, 18f));

    // ---- berries ----
    public const string FirstRouteName = "BaccaPartenza";

    public static readonly BerryRow[] Berries =
    [
        new(FirstRouteName, new(2f, 0.55f, 0f), new(20f, 0.55f, 0f), 10),
        // Behind the start, where only a look round finds them.
        new("BaccaNascosta", new(-6f, 0.55f, -5f), new(-6f, 0.55f, 5f), 5),
        // Over the stepping stones and the gaps between them.
        new("BaccaSperone1", new(23.2f, 1.8f, 0f)), new("BaccaSperone2", new(26.7f, 1.15f, 0f)),
        new("BaccaSperone3", new(30.2f, 2.4f, 0f)), new("BaccaSperone4", new(33.7f, 1.75f, 0f)),
        new("BaccaSperone5", new(37.25f, 2.9f, 0f)),
        new("BaccaSperoneFine", new(39f, 1.75f, 0f), new(44f, 1.75f, 0f), 4),
        // Over the first platform's ride.
        new("BaccaVolo1", new(48f, 1.95f, 0f), new(56f, 1.95f, 0f), 5),
        // The waterfall island: along the way and beside the falling water.
        new("BaccaCascata", new(60f, 1.75f, -1f), new(78f, 1.75f, -1f), 8),
        new("BaccaSchiuma", new(64f, 1.75f, 6f), new(78f, 1.75f, 6f), 6),
        // Up the first wind column and round its island.
        new("BaccaVento", new(72f, 3f, -6.5f), new(72f, 8f, -6.5f), 5),
        new("BaccaAlta", new(69.5f, 9.05f, -10f), new(74.5f, 9.05f, -14f), 5),
        // Over the stair.
        new("BaccaScalino1", new(86f, 2.45f, 0f)), new("BaccaScalino2", new(90.5f, 3.15f, 0f)), new("BaccaScalino3", new(95f, 3.85f, 0f)),
        // Across the terrace, and along its south wall.
        new("BaccaTerrazza", new(99f, 3.85f, 0f), new(118f, 3.85f, 0f), 10),
        new("BaccaMuro", new(101f, 3.85f, -5.5f), new(108f, 3.85f, -5.5f), 4),
        // Over the ride north and on the far island.
        new("BaccaVolo2", new(112f, 4.05f, 11f), new(112f, 4.05f, 21f), 5),
        new("BaccaNord", new(108.5f, 3.85f, 26f), new(115.5f, 3.85f, 26f), 5),
        // Along the rising ride.
        new("BaccaVolo3", new(123.5f, 4.25f, 0f), new(131.5f, 5.85f, 0f), 5),
        // Across the peak, up the second column and on its island.
        new("BaccaPicco", new(137f, 6.05f, -1f), new(149f, 6.05f, -1f), 7),
        new("BaccaVento2", new(146f, 7.5f, 5.5f), new(146f, 11.5f, 5.5f), 4),
        new("BaccaAlta2", new(143.5f, 12.55f, 9f), new(148.5f, 12.55f, 13f), 6),
        // The stones and the gaps between them.
        new("BaccaSasso1", new(153.55f, 6.05f, 0f)), new("BaccaSasso2", new(156.2f, 6.6f, 0.6f)), new("BaccaSasso3", new(158.85f, 6.05f, 1.2f)),
        new("BaccaSasso4", new(161.5f, 6.6f, 0.6f)), new("BaccaSasso5", new(164.15f, 6.05f, 0f)),
        // Up to the altar.
        new("BaccaVetta", new(169f, 6.05f, 0f), new(179f, 6.05f, 0f), 6),
    ];

    public static int BerryCount => Berries.Sum(r => r.Count);

    private static readonly Vector3 TotalSignAt = new(3f, 1.6f, 6f);

    // ---- checkpoints: before the first ride, the wind, the terrace's rides and the stones ----
    public static readonly Spot[] Checkpoints =
    [
        new("CheckpointSperone", new(41.5f, 1.2f, 0f)),
        new("CheckpointCascata", new(63f, 1.2f, 0f)),
        new("CheckpointTerrazza", new(101f, 3.3f, 0f)),
        new("CheckpointPicco", new(138f, 5.5f, 0f)),
    ];

    /// <summary>Under every gap and all round the islands: the sea of cloud.</summary>
    public static readonly Fall[] Falls =
    [
        new("FallDownNuvole", new(90f, -7f, 8f), new(260f, 6f, 100f)),
    ];

    // ---- the tears and the altar ----
    /// <summary>By the waterfall on the way; on the first column's high island; on the far north island.</summary>
    public static readonly Vector3[] TearSpots =
    [
        new(80f, 2.0f, 2f),
        new(73.5f, 9.3f, -14f),
        new(112f, 4.1f, 30f),
    ];

    public static readonly Vector3 AltarAt = new(183f, 5.5f, -2f);
    private static readonly Vector3 BeaconAt = new(186.5f, 5.5f, 2.5f);

    // ---- enemies, off the middle of the way ----
    private static readonly EnemySpot[] Enemies =
    [
        new(EnemyKind.Bush, "Cespuglio1", new(9f, 0f, 6.5f), Size: 1.2f),
        new(EnemyKind.Snail, "Lumaca1", new(66f, 1.2f, 4.5f), Yaw: -90f),
        new(EnemyKind.Beetle, "Coccinella1", new(106f, 3.3f, -4f), Yaw: -60f),
        new(EnemyKind.Beetle, "Coccinella2", new(143f, 5.5f, -3.5f), Yaw: -120f),
        new(EnemyKind.Bush, "Cespuglio2", new(172f, 5.5f, -6.5f), Size: 1.3f),
    ];

    // ---- decoration: tufts, rocks, clouds and wind ----
    private static readonly Vector3[] CloudSpots =
    [
        new(20f, -6f, -24f), new(60f, -9f, 22f), new(100f, -5f, -26f), new(150f, -8f, 24f),
        new(35f, 18f, 30f), new(90f, 24f, -36f), new(140f, 20f, 36f), new(200f, 16f, -10f),
        new(-30f, 10f, 20f), new(180f, -4f, -30f),
    ];

    /// <summary>Boulders of pale stone by the walls, off the way: (x, z, size) on the island under them.</summary>
    private static readonly (string Isle, float X, float Z, float Size)[] Boulders =
    [
        ("Altopiano", -7f, 7f, 1.4f), ("Altopiano", 14f, -7.2f, 1.1f), ("Altopiano", 18f, 7.3f, 0.9f),
        ("IsolaCascata", 60.5f, -6.5f, 1f), ("Terrazza", 117.5f, 6.3f, 1.2f), ("Terrazza", 99.5f, -6.5f, 0.9f),
        ("Picco", 148.5f, -5.5f, 1.1f), ("Vetta", 176f, 7.3f, 1.3f), ("Vetta", 188f, -7f, 1f),
    ];

    /// <summary>Gusts drawn across the air: streaks that loop over the route at these points.</summary>
    private static readonly Vector3[] GustSpots =
    [
        new(15f, 3f, -6f), new(50f, 4f, 4f), new(70f, 6f, -2f), new(108f, 7f, -4f), new(128f, 8f, 3f), new(175f, 9f, -3f),
    ];

    // ==== Wiring: the steps that build the level, each handed what earlier steps placed ==========

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var p = new Paints();
        Weather.Apply(scene);
        Islands(b, p);
        b.Place(Walls(p));
        CoreLoopPieces.Seals(b, Seals(p));
        var cast = Cast.Place(b, ZarnikStart, CompanionStart, yaw: 90f, CameraAt, CameraTurn);
        MovingPlatformPiece.Place(b, Platforms, p.Slab);
        WaterfallCliff(b, p);
        CameraZones(b, cast);
        Decoration(b, p);
        var ui = LevelInterface.Place(scene, cast);
        var registry = CoreLoop(b, cast);
        EnemyPieces.GiveHitReactions(b, cast, registry);
        EnemyPieces.Place(b, Enemies);
        HazardPieces.Place(b, cast, WindColumns);
        var music = Sounds(b);
        TearsAndAltar(b, p, ui, music);
    }

    private static void Islands(SceneBuilder b, Paints p)
    {
        foreach (var isle in Isles)
        {
            var top = isle.TopCentre;
            var o = b.Object(isle.Name).At(top.X, top.Y - Isle.Thickness * 0.5f, top.Z).Sized(isle.Length, Isle.Thickness, isle.Width).Box().Shows(MeshKind.Box, p.PaleStone);
            b.Object(isle.Name + "Erba").At(top.X, top.Y - 0.05f, top.Z).Sized(isle.Length + 0.1f, 0.12f, isle.Width + 0.1f).Shows(MeshKind.Box, p.Turf);
            // The rock the island hangs from: deeper under the wider islands.
            float depth = 2.5f + MathF.Min(isle.Length, isle.Width) * 0.6f;
            o.Child("Radice", r => r.At(0f, -0.5f - depth * 0.5f / Isle.Thickness, 0f).Turned(180f, 0f, 0f).Sized(0.85f, depth / Isle.Thickness, 0.85f).Shows(MeshKind.Cone, p.DeepStone));
        }
    }

    /// <summary>The cliff north of the waterfall island, the water falling down its face into the clouds, its mist and its roar.</summary>
    private static void WaterfallCliff(SceneBuilder b, Paints p)
    {
        foreach (var row in Cliff(p))
        {
            var block = b.Place(row);
            if (row.Look != p.Waterfall) continue;
            block.Target.GetComponent<Renderer>()!.Material!.MainTextureScale = WaterfallTiles;
            block.With<UVAnimation>(u => u.scrollSpeed = WaterfallSpeed);
        }
        b.Object("SchiumaCascata").At(MistAt).Turned(-90f, 0f, 0f).With<ParticleSystem>(s =>
        {
            s.Looping = true; s.EmissionRate = 14f; s.MaxParticles = 80;
            s.StartLifetime = 1.6f; s.StartSpeed = 1.2f; s.StartSize = 0.9f; s.EndSize = 1.8f;
            s.ConeAngle = 40f; s.Radius = 2.5f;
            s.StartColor = new Color(1f, 1f, 1f, 0.55f); s.EndColor = new Color(0.9f, 0.95f, 1f, 0f);
            s.Material = p.Mist;
        });
        b.Object("AudioCascata").At(MistAt).With<AudioSource>(a =>
        {
            a.Clip = SoundSynth.NoiseBurst("Cascata", 6f, seed: 21, smoothing: 0.6f, volume: 0.5f);
            a.Loop = true; a.Volume = 0.45f; a.SpatialBlend = 1f; a.MinDistance = 4f; a.MaxDistance = 40f;
        });
    }

    private static void CameraZones(SceneBuilder b, Cast cast)
    {
        var zarnik = cast.Zarnik;
        // Before the first ride the camera backs off to show the gap and the platform; past it, it comes in again.
        b.Place(OverTheGap).With<MainCameraChangeDistance>(z => { z.zarnik = zarnik; z.DistanzaMax = 9.5f; });
        b.Place(PastTheGap).With<MainCameraChangeDistance2>(z => { z.zarnik = zarnik; z.DistanzaMaxMin = 7f; });
        // On the high island the camera rises to look down on the way on; at the stair it sinks again.
        b.Place(HighIsland).With<MainCameraChangeHeight2>(z => z.altezza = 5f);
        b.Place(DownTheStair).With<MainCameraChangeHeight>(z => { z.zarnik = zarnik; z.altezza = 3f; z.spostamento = 0.05f; });
        // At the ride north it backs off to show the far island; at the terrace's end it comes in again.
        b.Place(NorthRide).With<MainCameraChangeDistance>(z => { z.zarnik = zarnik; z.DistanzaMax = 9.5f; });
        b.Place(TerraceEnd).With<MainCameraChangeDistance2>(z => { z.zarnik = zarnik; z.DistanzaMaxMin = 7f; });
        // On the summit it backs off to show the altar and its beacon.
        b.Place(Summit).With<MainCameraChangeDistance>(z => { z.zarnik = zarnik; z.DistanzaMax = 9f; });
    }

    private static void Decoration(SceneBuilder b, Paints p)
    {
        // Tufts of grass scattered over the islands, the same every build.
        var rng = new Random(4);
        int n = 0;
        foreach (var isle in Isles)
        {
            int tufts = (int)(isle.Length * isle.Width / 14f);
            for (int i = 0; i < tufts; i++)
            {
                float x = isle.FromX + 0.8f + (float)rng.NextDouble() * (isle.Length - 1.6f);
                float z = isle.MinZ + 0.8f + (float)rng.NextDouble() * (isle.Width - 1.6f);
                float s = 0.25f + (float)rng.NextDouble() * 0.3f;
                b.Object("Ciuffo" + n++).At(x, isle.Top + s * 0.35f, z).Sized(s * 1.2f, s * 0.7f, s * 1.2f).Shows(MeshKind.Cone, p.Tuft);
            }
        }
        foreach (var (name, x, z, size) in Boulders)
        {
            float top = IsleNamed(name).Top;
            b.Place(new Block($"Masso{name}{x:0}", new(x, top + size * 0.3f, z), new(size * 1.2f, size * 0.75f, size), p.PaleStone, MeshKind.Sphere));
        }
        b.Place(CloudSea(p));
        foreach (var (at, i) in CloudSpots.Select((c, i) => (c, i))) Cloud(b, p, "Nuvola" + i, at, i);
        foreach (var (at, i) in GustSpots.Select((g, i) => (g, i))) Gust(b, p, "Folata" + i, at, i);
    }

    /// <summary>A cloud of three puffs drifting slowly to and fro.</summary>
    private static void Cloud(SceneBuilder b, Paints p, string name, Vector3 at, int index)
    {
        float size = 6f + index % 3 * 2.5f;
        var cloud = b.Object(name).At(at);
        cloud.Child("Sbuffo0", c => c.Sized(size, size * 0.35f, size * 0.6f).Shows(MeshKind.Sphere, p.Cloud));
        cloud.Child("Sbuffo1", c => c.At(size * 0.4f, size * 0.1f, 0.5f).Sized(size * 0.7f, size * 0.35f, size * 0.5f).Shows(MeshKind.Sphere, p.Cloud));
        cloud.Child("Sbuffo2", c => c.At(-size * 0.45f, -size * 0.05f, -0.4f).Sized(size * 0.6f, size * 0.28f, size * 0.45f).Shows(MeshKind.Sphere, p.Cloud));
        float seconds = 40f + index * 7f;
        var drift = new Vector3(12f + index % 4 * 3f, 0f, index % 2 == 0 ? 3f : -3f);
        var clip = new AnimationClip("Deriva", WrapMode.Loop).Position("", (0f, at), (seconds * 0.5f, at + drift), (seconds, at));
        cloud.With<ClipPlayer>(c => c.Clip = clip);
    }

    /// <summary>A gust: a streak of air that sweeps a long, flat loop, drawing a short white trail.</summary>
    private static void Gust(SceneBuilder b, Paints p, string name, Vector3 at, int index)
    {
        const int Keys = 12;
        float seconds = 2.6f + index % 3 * 0.4f;
        float reach = 7f, lift = 0.8f, across = 1.6f;
        var keys = Enumerable.Range(0, Keys + 1).Select(k =>
        {
            float a = k * MathF.PI * 2f / Keys;
            return (k * seconds / Keys, at + new Vector3(MathF.Cos(a) * reach, MathF.Sin(a * 2f) * lift, MathF.Sin(a) * across));
        }).ToArray();
        var gust = b.Object(name).At(at).With<TrailRenderer>(t =>
        {
            t.Time = 0.45f; t.StartWidth = 0.12f; t.EndWidth = 0f; t.MinVertexDistance = 0.1f;
            t.StartColor = new Color(1f, 1f, 1f, 0.7f); t.EndColor = new Color(0.9f, 0.96f, 1f, 0f);
            t.Material = p.Streak;
        });
        gust.With<ClipPlayer>(c => c.Clip = new AnimationClip("Folata", WrapMode.Loop).Position("", keys));
    }

    /// <summary>Berries, the score keeper and its sign, the checkpoints, the falls and the leaf in Zarnik's hand.</summary>
    private static Zarnik.Game.Combat.CheckpointSystem CoreLoop(SceneBuilder b, Cast cast)
    {
        CoreLoopPieces.ScoreKeeper(b, Level);
        CoreLoopPieces.TotalSign(b, TotalSignAt, yaw: 90f);
        CoreLoopPieces.Berries(b, Berries);
        var registry = CoreLoopPieces.Checkpoints(b, cast);
        CoreLoopPieces.Checkpoints(b, registry, Checkpoints);
        CoreLoopPieces.FallVolumes(b, Falls, registry);
        LeafEquipment.Give(b, cast, inHand: true);
        return registry;
    }

    /// <summary>
    /// The three tears, the altar that takes them and sends Zarnik home while its activator opens
    /// level 5's globe in the hub, and the altar's beacon: a tall pale pillar with a glowing crown,
    /// seen from the start.
    /// </summary>
    private static void TearsAndAltar(SceneBuilder b, Paints p, LevelInterface.Parts ui, SceneObject music)
    {
        var follow = TearHudPieces.Place(ui.Interface);
        TearPieces.Tears(b, TearSpots, follow);
        var altar = TearPieces.Altar(b, new TearPieces.AltarSpot(TearPieces.AltarName, AltarAt, Yaw: 90f, p.AltarStone, p.AltarMoss), ui, follow, music);
        var (one, two, three) = (altar.OnAltar[0], altar.OnAltar[1], altar.OnAltar[2]);
        altar.Zone.With<AltarinoAttivaNextLevel3>(a => { a.goccia1 = one; a.goccia2 = two; a.goccia3 = three; });

        var beacon = b.Object("FaroAltare").At(BeaconAt);
        beacon.Child("Colonna", c => c.At(0f, 4f, 0f).Sized(0.9f, 8f, 0.9f).Box().Shows(MeshKind.Cylinder, p.AltarStone));
        beacon.Child("Corona", c => c.At(0f, 8.6f, 0f).Sized(1.6f, 1.6f, 1.6f).Shows(MeshKind.Sphere, p.Beacon));
        b.Object("LuceFaro").At(BeaconAt + new Vector3(0f, 8.6f, 0f)).With<ParticleSystem>(s =>
        {
            s.Looping = true; s.EmissionRate = 10f; s.StartLifetime = 1.5f; s.StartSpeed = 1f; s.StartSize = 0.3f; s.EndSize = 0.05f;
            s.Shape = ParticleShape.Sphere; s.Radius = 0.9f;
            s.StartColor = new Color(0.8f, 0.95f, 1f, 0.9f); s.EndColor = new Color(0.5f, 0.8f, 1f, 0f);
            s.Material = p.Streak;
        });
    }

    /// <summary>The cliffs' tune and the wind heard everywhere.</summary>
    private static SceneObject Sounds(SceneBuilder b)
    {
        var music = b.Object("ColonnaSonora").With<AudioSource>(a => { a.Clip = Tune(); a.Loop = true; a.Volume = 0.45f; });
        b.Object("AudioVento").With<AudioSource>(a => { a.Clip = SoundSynth.NoiseBurst("Vento", 8f, seed: 14, smoothing: 0.98f, volume: 0.6f); a.Loop = true; a.Volume = 0.3f; });
        return music;
    }

    /// <summary>An airy tune: bells over a slow pad, in D, light on the bass.</summary>
    private static AudioClip Tune()
    {
        var song = new MusicSequencer(beatsPerMinute: 84f, stepsPerBeat: 2, steps: 64);
        song.AddTrack(Instrument.Bell, 0.3f).Pattern("D5 . A4 . F#5 . E5 . D5 . B4 . A4 - . . G4 . B4 . D5 . E5 . F#5 - . . A5 . F#5 . E5 . D5 . B4 . D5 . E5 - . . D5 . A4 . B4 . G4 . A4 - - - . . . .");
        song.AddTrack(Instrument.Pad, 0.22f).Pattern("D4 - - - - - - - B3 - - - - - - - G3 - - - - - - - A3 - - - - - - - D4 - - - - - - - B3 - - - - - - - G3 - - - - - - - A3 - - - - - - -");
        song.AddTrack(Instrument.Bass, 0.2f).Pattern("D2 . . . . . . . B1 . . . . . . . G1 . . . . . . . A1 . . . . . . . D2 . . . . . . . B1 . . . . . . . G1 . . . . . . . A1 . . . . . . .");
        return song.Render("VentoMusica");
    }
}
