using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Scenes;

/// <summary>
/// Scene 10, the opening: at dawn on a dry meadow the camera drifts down to the mother tree,
/// at whose roots Zarnik has just been born. The tree speaks twice; as its second words fade
/// the camera settles behind Zarnik, the player takes over and a fairy's tear appears by the
/// roots. Taking it whitens the world and the game goes on to the house. Holding Space / A
/// skips the cinematic, and once the intro has been seen the scene passes straight on.
/// </summary>
public static class OpeningScene
{
    public const string Name = "Opening";

    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    public static readonly Vector3 ZarnikStart = new(0f, 0.05f, 5f);
    public static readonly Vector3 CompanionStart = new(1.6f, 0.05f, 4.2f);
    private static readonly Vector3 CameraAt = ZarnikStart + new Vector3(0f, 3f, -7f);
    private static readonly Vector3 CameraTurn = new(18f, 0f, 0f);
    public static readonly Vector3 TearAt = new(0f, 0.9f, 7.6f);

    /// <summary>The tree's two dialogs: the first from 2.5 s, the second from 14 s, each held 10 s.</summary>
    public const float FirstWords = 2.5f, SecondWords = 14f, WordsHeld = 10f;
    /// <summary>The cinematic camera's drift; it ends where the playable camera starts.</summary>
    public const float DriftSeconds = 27f;
    /// <summary>The white of the taken tear, then the house.</summary>
    public const float TearToHouse = 4f;

    public const string CinematicCameraName = "CameraCinematica";
    public const string CinematicZarnikName = "ZarnikCinematico";
    public const string TearName = "LacrimaNascita";
    public const string TearCinematicName = "CaricaScenaCasetta";
    public const string FirstDialogName = "DialogoNascita";
    public const string SecondDialogName = "DialogoLacrime";

    private static readonly Sky Weather = new("CieloAlba", new Color(0.98f, 0.78f, 0.62f),
        SunTravels: new Vector3(-0.6f, -0.55f, 0.6f), Sun: new Color(1f, 0.86f, 0.66f), Ambient: new Color(0.58f, 0.5f, 0.52f))
    {
        Fog = new Color(0.96f, 0.82f, 0.7f), FogStart = 30f, FogEnd = 110f,
    };

    /// <summary>A thirsty meadow: pale dry grass, cracked earth, a tree still green at its heart.</summary>
    private sealed class Paints : Palette
    {
        public Material DryGrass { get; } = new("ErbaSecca", new Color(0.62f, 0.6f, 0.34f));
        public Material Cracked { get; } = new("TerraSecca", new Color(0.58f, 0.44f, 0.3f));
        public Material Bark { get; } = new("CortecciaMadre", new Color(0.42f, 0.28f, 0.18f));
        public Material Crown { get; } = new("ChiomaMadre", new Color(0.3f, 0.55f, 0.28f));
        public Material CrownLight { get; } = new("ChiomaMadreChiara", new Color(0.44f, 0.66f, 0.3f));
        public Material Hill { get; } = new("CollinaSecca", new Color(0.66f, 0.58f, 0.4f));
        public Material Glow { get; } = new("LuceRadici", new Color(0.6f, 0.9f, 1f, 0.32f)) { Mode = RenderMode.Additive, Unlit = true };
        public Material Tear { get; } = new("LacrimaNascita", new Color(0.45f, 0.75f, 1f, 0.9f)) { Mode = RenderMode.Transparent, Unlit = true };
        public Material Bounds { get; } = new("Confine", Color.Clear) { Mode = RenderMode.Transparent };
    }

    private static Block[] Ground(Paints p) =>
    [
        .. MotherTree.Glade(p.DryGrass, p.Hill),
        // The dry bed of a stream that once ran past the tree.
        new("Alveo", new(-7f, 0.005f, 12f), new(3f, 0.01f, 50f), p.Cracked, Turn: new(0f, 14f, 0f), Solid: false),
        new("SassoA", new(-3.2f, 0.2f, 6.5f), new(0.9f, 0.55f, 0.8f), p.Stone, MeshKind.Sphere, Shadow: true),
        new("SassoB", new(3.6f, 0.12f, 7.4f), new(0.6f, 0.35f, 0.5f), p.Stone, MeshKind.Sphere, Solid: false, Shadow: true),
    ];


    /// <summary>Invisible walls round the glade, so the walk to the tear cannot wander off.</summary>
    private static Block[] Walls(Paints p) =>
    [
        new("ConfineNord", new(0f, 1.5f, 19f), new(36f, 3f, 1f), p.Bounds),
        new("ConfineSud", new(0f, 1.5f, -9f), new(36f, 3f, 1f), p.Bounds),
        new("ConfineOvest", new(-18f, 1.5f, 5f), new(1f, 3f, 28f), p.Bounds),
        new("ConfineEst", new(18f, 1.5f, 5f), new(1f, 3f, 28f), p.Bounds),
    ];

    private static readonly Fall[] Falls = [new("FallDownApertura", new(0f, -10f, 10f), new(120f, 4f, 120f))];

    // ==== Wiring: the steps that build the opening, each handed what earlier steps placed ========

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var p = new Paints();
        Weather.Apply(scene);
        b.Place(Ground(p));
        b.Place(MotherTree.Tree(p.Bark, p.Crown, p.CrownLight));
        b.Place(Walls(p));

        var cast = Cast.Place(b, ZarnikStart, CompanionStart, yaw: 0f, CameraAt, CameraTurn);
        var ui = LevelInterface.Place(scene, cast);
        var registry = CoreLoopPieces.Checkpoints(b, cast);
        CoreLoopPieces.FallVolumes(b, Falls, registry);

        var cinematic = Cinematic(b, scene);
        var glow = RootGlow(b, p);
        var tear = BirthTear(b, p, cast, ui);
        Dialogs(b, scene, glow, cinematic, cast, tear);

        // The playable side waits for the tree's last words; the companion comes with Zarnik.
        cast.Zarnik.SetActive(false);
        cast.Camera.SetActive(false);
        cast.Companion.SetActive(false);
        b.Object("AiutanteConZarnik").With<ActivateWith>(a => { a.leader = cast.Zarnik; a.target = cast.Companion; });
    }

    /// <summary>The cinematic camera and the newborn Zarnik, with the skipping that ends with them.</summary>
    private static (SceneObject camera, SceneObject zarnik) Cinematic(SceneBuilder b, Scene scene)
    {
        var camera = b.Object(CinematicCameraName).Tagged(Tags.MainCamera).At(DriftStart).Turned(DriftStartTurn);
        camera.With<Camera>(c => c.FieldOfView = 55f).With<AudioListener>();
        camera.With<ClipPlayer>(c =>
        {
            var drift = DriftClip();
            c.AddClip(drift);
            c.Clip = drift;
        });
        // Holding a skip button, and a second visit, go to the house; both end with the cinematic.
        camera.With<SaltoLivello>(s => s.livello = SceneIndex.House);
        camera.With<SaltoIntroSecondaVolta>(s => s.livello = SceneIndex.House);
        FlowPieces.SkipNote(scene, camera.Target);

        var zarnik = ZarnikCharacter.Posed(b, ZarnikStart, yaw: 0f);
        zarnik.Name = CinematicZarnikName;
        zarnik.Tag = SceneObject.Untagged;
        var look = LookAroundClip();
        var clips = zarnik.GetComponent<ClipPlayer>() ?? zarnik.Add(new ClipPlayer());
        clips.AddClip(look);
        clips.Clip = look;
        clips.PlayAutomatically = true;
        return (camera.Target, zarnik);
    }

    /// <summary>The light among the roots, shown from the start: the dialogs wait for it.</summary>
    private static Renderer RootGlow(SceneBuilder b, Paints p)
    {
        var glow = b.Object("LuceRadici").At(MotherTree.At + new Vector3(0f, 0.35f, -1.3f)).Sized(3.4f, 0.7f, 2.2f).Shows(MeshKind.Sphere, p.Glow);
        b.Object("ScintilleRadici", glow.Target).With<ParticleSystem>(s =>
        {
            s.EmissionRate = 14f; s.StartLifetime = 2.4f; s.StartSpeed = 0.5f; s.StartSize = 0.1f; s.EndSize = 0.02f;
            s.StartColor = new Color(0.75f, 0.95f, 1f, 0.9f); s.EndColor = new Color(0.5f, 0.8f, 1f, 0f);
            s.Shape = ParticleShape.Sphere; s.Radius = 1.2f; s.Material = p.Glow;
        });
        return glow.Target.GetComponent<Renderer>()!;
    }

    /// <summary>
    /// The tear the tree shows, hidden until its words end. Touching it dissolves it into the
    /// corner of the view, marks the intro as seen and starts the white fade to the house.
    /// </summary>
    private static SceneObject BirthTear(SceneBuilder b, Paints p, Cast cast, LevelInterface.Parts ui)
    {
        var sound = b.Object("SuonoLacrimaNascita").With<AudioSource>(a => { a.Clip = SoundSynth.Chime("LacrimaNascita", 1320f, 1.2f, 0.45f); a.PlayOnEnable = false; });
        var follow = b.Object("LacrimaNascitaSegue", cast.Camera).At(0.42f, 0.26f, 0.9f).Sized(0.04f, 0.055f, 0.04f).Shows(MeshKind.Sphere, p.Tear);
        follow.Target.GetComponent<Renderer>()!.Enabled = false;

        var home = b.Object(TearCinematicName).Inactive();
        home.With<WaterDropCinematica>(c => { c.assolvenza = ui.WhiteOverlay; c.level = SceneIndex.House; c.lifeTime = TearToHouse; });
        home.With<SaltoIntroSecondaVoltaSetVariabile>();

        var tear = b.Object(TearName).At(TearAt).Sized(0.45f, 0.6f, 0.45f).Inactive();
        tear.Shows(MeshKind.Sphere, p.Tear).Sphere(radius: 1f, trigger: true);
        var sparkles = b.Object("ScintilleLacrimaNascita", tear.Target).With<ParticleSystem>(s =>
        {
            s.Looping = false; s.Duration = 0.6f; s.EmissionRate = 0f; s.StartLifetime = 0.9f; s.StartSpeed = 2.2f;
            s.StartSize = 0.16f; s.EndSize = 0.02f; s.StartColor = new Color(0.7f, 0.9f, 1f); s.EndColor = new Color(0.3f, 0.6f, 1f, 0f);
            s.Shape = ParticleShape.Sphere; s.Radius = 0.3f;
            s.Bursts.Add(new ParticleSystem.Burst(0f, 30));
        });
        tear.With<WaterDrop>(w => { w.waterdropfollow = follow.Target; w.soundwaterdrop = sound.Target; w.particles = sparkles.Target; });
        tear.With<WaterDropCinematicaActivate>(a => a.caricaScenaCasetta = home.Target);
        return tear.Target;
    }

    /// <summary>The tree's two dialogs; the second hands the game to the player and shows the tear.</summary>
    private static void Dialogs(SceneBuilder b, Scene scene, Renderer glow, (SceneObject camera, SceneObject zarnik) cinematic, Cast cast, SceneObject tear)
    {
        var (text1, panel1) = DialogPieces.Panel(scene, FirstDialogName, 0);
        b.Object("Dialogo1").With<Dialogo1>(d =>
        {
            d.text = text1; d.background = panel1; d.terraparticles = glow.Owner;
            d.lifeTime = FirstWords; d.lifeTime2 = WordsHeld;
        });
        var (text2, panel2) = DialogPieces.Panel(scene, SecondDialogName, 1);
        b.Object("Dialogo2").With<Dialogo2>(d =>
        {
            d.text = text2; d.background = panel2; d.terraparticles = glow.Owner;
            d.lifeTime = SecondWords; d.lifeTime2 = WordsHeld;
            d.maincamera1 = cinematic.camera; d.maincamera2 = cast.Camera;
            d.zarniknoncomandabile = cinematic.zarnik; d.zarnikcomandabile = cast.Zarnik;
            d.waterdrop = tear;
        });
    }

    // ---- the clips ------------------------------------------------------------------------

    private const string DriftClipName = "CameraApertura";
    private static readonly Vector3 DriftStart = new(-10f, 7.5f, -9f);
    private static readonly Vector3 DriftStartTurn = new(14f, 28f, 0f);

    /// <summary>From high over the meadow down past the tree's side to the spot behind Zarnik.</summary>
    private static AnimationClip DriftClip() => new AnimationClip(DriftClipName, WrapMode.ClampForever)
        .Position("", (0f, DriftStart), (7f, new Vector3(-5f, 3.6f, -1.5f)), (15f, new Vector3(3.4f, 2.2f, 1.2f)),
            (22f, new Vector3(1.6f, 2.4f, -0.6f)), (DriftSeconds, CameraAt))
        .Euler("", (0f, DriftStartTurn), (7f, new Vector3(9f, 24f, 0f)), (15f, new Vector3(6f, -22f, 0f)),
            (22f, new Vector3(12f, -10f, 0f)), (DriftSeconds, CameraTurn));

    /// <summary>The newborn looks about him: up at the tree, to one side, to the other.</summary>
    private static AnimationClip LookAroundClip() => new AnimationClip("ZarnikGuardaIntorno", WrapMode.Loop)
        .Euler("", (0f, Vector3.Zero), (2.5f, new Vector3(0f, -30f, 0f)), (5f, Vector3.Zero), (7.5f, new Vector3(0f, 32f, 0f)), (10f, Vector3.Zero))
        .Position("", (0f, ZarnikStart), (1.2f, ZarnikStart + new Vector3(0f, 0.12f, 0f)), (2.4f, ZarnikStart),
            (6.2f, ZarnikStart), (7.4f, ZarnikStart + new Vector3(0f, 0.12f, 0f)), (8.6f, ZarnikStart), (10f, ZarnikStart));
}
