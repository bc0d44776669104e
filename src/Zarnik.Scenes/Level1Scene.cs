using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Scenes;

/// <summary>
/// Level 1, the meadow. The route runs along +X: a stair of platforms with a gap, a ledge to
/// walk off, a slope up to a plateau, a wall to slide along, an ice field, a puddle and a
/// wading pool, with the camera zones along the way. The core loop (berries, checkpoints,
/// falls, the interface object) is added by <see cref="PopulateCoreLoop"/>, which finds the
/// players through the builder (by tag "Player" and "Player2", or by name).
/// </summary>
public static partial class Level1Scene
{
    public const string Name = "Level1";
    public static readonly Vector3 ZarnikStart = new(0f, 0.1f, 0f);
    public static readonly Vector3 CompanionStart = new(1.5f, 0.1f, 3f);

    /// <summary>Filled in by the level's core loop: berries, checkpoints, falling volumes, the interface object.</summary>
    static partial void PopulateCoreLoop(SceneBuilder builder);

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var palette = new Palette();
        Sky(scene);
        Ground(b, palette);
        Platforms(b, palette);
        SlopeAndPlateau(b, palette);
        Wall(b, palette);
        var camera = MainCamera(b);
        var zarnik = ZarnikCharacter.Place(b, ZarnikStart);
        Companion.Place(b, CompanionStart);
        camera.Target.GetComponent<ChangeDistance>()!.zarnik = zarnik;
        IceField(b, palette);
        Water(b, palette, zarnik);
        CameraZones(b, zarnik, camera);
        Decoration(b, palette);
        PopulateCoreLoop(b);
        PopulateTears(b);
        PlaceEnemies(b);
    }

    private static void Sky(Scene scene)
    {
        var settings = RenderSettings.Of(scene);
        settings.SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f));
        settings.SunColor = new Color(1f, 0.93f, 0.8f);
        settings.AmbientColor = new Color(0.5f, 0.56f, 0.66f);
        settings.Fog = true;
        settings.FogColor = new Color(0.74f, 0.85f, 0.95f);
        settings.FogStart = 60f;
        settings.FogEnd = 190f;
        settings.Skybox = new Material("MeadowSky", new Color(0.55f, 0.75f, 0.98f)) { Unlit = true };
    }

    private static void Ground(SceneBuilder b, Palette p)
    {
        // The meadow stops at the pool (x 108 to 127) and goes on behind it.
        b.Object("Meadow").At(44f, -0.5f, 0f).Sized(128f, 1f, 60f).Box().Shows(MeshKind.Box, p.Grass);
        b.Object("MeadowFar").At(163.5f, -0.5f, 0f).Sized(73f, 1f, 60f).Box().Shows(MeshKind.Box, p.Grass);
        b.Object("PoolFloor").At(117.5f, -1.1f, 0f).Sized(19f, 1f, 60f).Box().Shows(MeshKind.Box, p.Dirt);
        b.Object("PoolExit").At(125f, -0.3f, 0f).Turned(0f, 0f, 8.5f).Sized(4.2f, 0.6f, 60f).Box().Shows(MeshKind.Box, p.Dirt);
        // Hedges along the sides keep the route in view.
        b.Object("HedgeLeft").At(90f, 0.75f, 30.5f).Sized(220f, 1.5f, 1f).Box().Shows(MeshKind.Box, p.Leaves);
        b.Object("HedgeRight").At(90f, 0.75f, -30.5f).Sized(220f, 1.5f, 1f).Box().Shows(MeshKind.Box, p.Leaves);
        b.Object("HedgeBack").At(-20.5f, 0.75f, 0f).Sized(1f, 1.5f, 60f).Box().Shows(MeshKind.Box, p.Leaves);
    }

    private static void Platforms(SceneBuilder b, Palette p)
    {
        // A stair of jumpable steps, then a gap, then a ledge to walk off.
        Block(b, "Step1", p.Wood, x: 12f, top: 0.8f, length: 3f);
        Block(b, "Step2", p.Wood, x: 16f, top: 1.6f, length: 3f);
        Block(b, "Step3", p.Stone, x: 20.5f, top: 2.4f, length: 3f);
        Block(b, "Ledge", p.Stone, x: 26.5f, top: 2.4f, length: 4f); // 2.5 gap after Step3
    }

    private static void Block(SceneBuilder b, string name, Material m, float x, float top, float length, float width = 5f, float z = 0f)
        => b.Object(name).At(x, top * 0.5f, z).Sized(length, top, width).Box().Shows(MeshKind.Box, m);

    private static void SlopeAndPlateau(SceneBuilder b, Palette p)
    {
        // Rises 3 over 10 units (about 17°), well under the controller's slope limit.
        float angle = MathF.Atan2(3f, 10f) * MathX.Rad2Deg;
        b.Object("Slope").At(39f, 1.25f, 0f).Turned(0f, 0f, angle).Sized(10.44f, 0.5f, 6f).Box().Shows(MeshKind.Box, p.Dirt);
        Block(b, "Plateau", p.Grass, x: 48f, top: 3f, length: 8f, width: 6f);
    }

    private static void Wall(SceneBuilder b, Palette p)
        => b.Object("Wall").At(68f, 1.5f, -4f).Sized(24f, 3f, 1f).Box().Shows(MeshKind.Box, p.Stone);

    private static ObjectBuilder MainCamera(SceneBuilder b)
    {
        var camera = b.Object("Main Camera").Tagged(Tags.MainCamera).At(ZarnikStart + new Vector3(-7f, 3f, 0f)).Turned(20f, 90f, 0f);
        camera.With<Camera>(c => c.FieldOfView = 55f).With<AudioListener>().With<ChangeDistance>();
        var clips = camera.Add<ClipPlayer>(c => c.PlayAutomatically = false);
        // Level content for the angle zones: a look across the pool and back. The follow camera
        // turns on from the yaw it finds on the camera, so the look toward the pool holds its
        // last pose until the way back plays, and that one ends and hands the turn back.
        clips.AddClip(new AnimationClip(CameraClipToPool, WrapMode.ClampForever).Euler("", (0f, new Vector3(20f, 90f, 0f)), (1f, new Vector3(25f, PoolLookYaw, 0f))));
        clips.AddClip(new AnimationClip(CameraClipBack, WrapMode.Once).Euler("", (0f, new Vector3(25f, PoolLookYaw, 0f)), (1f, new Vector3(20f, 90f, 0f))));
        return camera;
    }

    public const string CameraClipToPool = "CameraToPool";
    public const string CameraClipBack = "CameraBack";
    /// <summary>The camera's yaw across the pool, between the two angle zones.</summary>
    public const float PoolLookYaw = 75f;

    private static void IceField(SceneBuilder b, Palette p)
    {
        b.Object("IceFloor").At(94f, 0.05f, 0f).Sized(20f, 0.1f, 16f).Box().Shows(MeshKind.Box, p.Ice);
        b.Object("IceZone").Tagged(Tags.Ghiaccio).At(94f, 1f, 0f).Sized(20f, 2f, 16f).Box(trigger: true);
        foreach (var who in new[] { b.Player, b.Companion })
            who?.GetComponent<IceDetection>()?.iceMaterials.Add(p.Ice);
    }

    private static void Water(SceneBuilder b, Palette p, SceneObject zarnik)
    {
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

        var sound = b.Object("AudioAcqua").At(117f, 0f, 0f).Add<AudioSource>(s => { s.Clip = GameSounds.Splash(); s.PlayOnEnable = false; });

        b.Object("WaterSurface").At(117.5f, -0.15f, 0f).Sized(19f, 0.1f, 60f).Shows(MeshKind.Box, p.Water);
        b.Object("Pool").Tagged(Tags.Acqua).At(117.5f, -0.35f, 0f).Sized(19f, 0.6f, 60f).Box(trigger: true);

        // A puddle before the pool: only a splash.
        b.Object("Puddle").At(103f, 0.01f, -5.5f).Sized(3f, 0.02f, 3f).Shows(MeshKind.Cylinder, p.Water);
        b.Object("PuddleSplash").Tagged(Tags.AcquaSchizzo).At(103f, 0.3f, -5.5f).Sized(3f, 0.6f, 3f).Box(trigger: true);

        foreach (var w in zarnik.GetComponents<PlayerWaterCollider>())
        {
            w.audioacqua = sound.Owner;
            w.splashparticle = splash;
        }
    }

    private static void CameraZones(SceneBuilder b, SceneObject zarnik, SceneObject camera)
    {
        // On the plateau the camera backs off to show the view, and comes back down the far side.
        b.Object("ZoneBackAway").At(48f, 4f, 0f).Sized(6f, 2f, 6f).Box(trigger: true)
            .With<MainCameraChangeDistance>(z => { z.zarnik = zarnik; z.DistanzaMax = 10f; });
        b.Object("ZoneComeBack").At(57f, 1f, 0f).Sized(2f, 2f, 20f).Box(trigger: true)
            .With<MainCameraChangeDistance2>(z => { z.zarnik = zarnik; z.DistanzaMaxMin = 7f; });
        // Along the wall the camera sinks, and rises again at the ice.
        b.Object("ZoneLow").At(62f, 1f, 0f).Sized(2f, 2f, 20f).Box(trigger: true)
            .With<MainCameraChangeHeight>(z => { z.zarnik = zarnik; z.altezza = 2f; z.spostamento = 0.02f; });
        b.Object("ZoneHighAgain").At(82f, 1f, 0f).Sized(2f, 2f, 20f).Box(trigger: true)
            .With<MainCameraChangeHeight2>(z => z.altezza = 3f);
        // A close look at the flower bed beside the start.
        b.Object("ZoneCloseUp").At(4f, 1f, -10f).Sized(6f, 2f, 6f).Box(trigger: true)
            .With<MainCameraChangeDistanceRavvicinata>(z => { z.zarnik = zarnik; z.distanzavicino = 4f; });

        // Angle zones around the pool: the look across it holds from the first zone until Zarnik
        // leaves the stretch at either end, where the look back plays. The first opens both
        // ends, each end closes the other, each works once; the reset before the stretch opens
        // the first again.
        var toPool = b.Object("ZoneAngleToPool").At(106f, 1f, 0f).Sized(2f, 2f, 60f).Box(trigger: true);
        var back = b.Object("ZoneAngleBack").At(130f, 1f, 0f).Sized(2f, 2f, 60f).Box(trigger: true);
        var backWest = b.Object("ZoneAngleBackWest").At(103.5f, 1f, 0f).Sized(1f, 2f, 60f).Box(trigger: true);
        back.Target.GetComponent<BoxCollider>()!.Enabled = false;
        backWest.Target.GetComponent<BoxCollider>()!.Enabled = false;
        toPool.With<MainCameraChangeAngolazione2>(z =>
        {
            z.maincamera = camera; z.animazione = CameraClipToPool;
            z.bloccochange = back; z.bloccochange2 = backWest; z.bloccochangestesso = toPool;
        });
        back.With<MainCameraChangeAngolazione3>(z => { z.maincamera = camera; z.animazione = CameraClipBack; z.bloccochange2 = backWest; z.bloccochangestesso = back; });
        backWest.With<MainCameraChangeAngolazione3>(z => { z.maincamera = camera; z.animazione = CameraClipBack; z.bloccochange2 = back; z.bloccochangestesso = backWest; });
        b.Object("ZoneAngleReset").At(100f, 1f, 0f).Sized(1f, 2f, 60f).Box(trigger: true)
            .With<MainCameraChangeAngolazioneEnableBox>(z => z.bloccochange = toPool);
    }

    private static void Decoration(SceneBuilder b, Palette p)
    {
        var trees = new[] { (8f, 12f), (22f, -14f), (36f, 15f), (58f, 12f), (75f, 14f), (88f, -18f), (140f, 10f), (150f, -12f), (-8f, -16f) };
        int i = 0;
        foreach (var (x, z) in trees)
        {
            var tree = b.Object("Tree" + i++).At(x, 0f, z);
            tree.Child("Trunk", t => t.At(0f, 1.2f, 0f).Sized(0.5f, 2.4f, 0.5f).Shows(MeshKind.Cylinder, p.Wood));
            tree.Child("Crown", t => t.At(0f, 3.2f, 0f).Sized(2.6f, 2.4f, 2.6f).Shows(MeshKind.Sphere, p.Leaves, blobShadow: true));
            tree.Box(size: new Vector3(0.6f, 2.4f, 0.6f), center: new Vector3(0f, 1.2f, 0f));
        }
        for (int f = 0; f < 9; f++)
            b.Object("Flower" + f).At(2f + (f % 3) * 1.2f, 0.15f, -8.5f - (f / 3) * 1.2f).Sized(0.3f, 0.3f, 0.3f).Shows(MeshKind.Sphere, p.Flower);
        var rocks = new[] { (30f, 6f, 1.2f), (66f, 8f, 0.9f), (132f, -6f, 1.4f) };
        foreach (var (x, z, s) in rocks)
            b.Object("Rock" + i++).At(x, s * 0.35f, z).Sized(s, s * 0.7f, s).Box().Shows(MeshKind.Sphere, p.Stone);
    }
}
