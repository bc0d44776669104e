using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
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
/// Scene 1, the title: a meadow at the foot of a hill with Zarnik standing in the grass, the
/// title and the start menu over it. Starting (or continuing) fades the menu out and shows
/// "Inizio": with the intro seen before it fades to the hub; otherwise two presses start the
/// camera's swoop over the meadow, after which the game moves on to the house.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";
    public const string StartObjectName = "Inizio";
    public static readonly Vector3 ZarnikAt = new(1.8f, 0f, -0.8f);
    public static readonly Vector3 CameraAt = new(0f, 1.35f, -5.6f);
    /// <summary>Seconds of the opening swoop; the move to the house follows its end.</summary>
    public const float SwoopSeconds = 4f;

    private static readonly Material Bark = new("Corteccia", new Color(0.45f, 0.3f, 0.18f));
    private static readonly Material Crown = new("Chioma", new Color(0.28f, 0.58f, 0.26f));
    private static readonly Material CrownLight = new("ChiomaChiara", new Color(0.45f, 0.7f, 0.3f));
    private static readonly Material Hill = new("Collina", new Color(0.36f, 0.6f, 0.3f));
    private static readonly Material FarHill = new("CollinaLontana", new Color(0.5f, 0.68f, 0.55f));
    private static readonly Material Petal = new("Petalo", new Color(1f, 0.95f, 0.6f));

    public static SceneDefinition Definition => new(Name, Build);

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var palette = new Palette();
        HubHelpers.Light(scene, new Color(0.55f, 0.78f, 0.95f), new Color(0.55f, 0.6f, 0.65f));
        Meadow(b, palette);

        var music = b.Object("MusicaTitolo").Target;
        var musicSource = music.Add(new AudioSource { Clip = TitleSounds.Music(), Loop = true, Volume = 1f });

        var camera = b.Object("Main Camera").Tagged(Tags.MainCamera).At(CameraAt).Turned(6f, 8f, 0f);
        camera.With<Camera>(c => c.FieldOfView = 55f).With<AudioListener>();
        camera.With<ClipPlayer>(p => { p.PlayAutomatically = false; p.AddClip(SwoopClip()); });
        camera.With<SoundTrackFadeout>(f => { f.soundtrack = music; f.Enabled = false; });

        var zarnik = PosedZarnik(b);
        // A low cloud of dust kicked up where Zarnik sets off.
        var dustMaterial = new Material("PolvereTitolo", palette.Dust.Color.WithAlpha(0.35f)) { Mode = RenderMode.Transparent };
        var dust = b.Object("PolvereTerra").At(ZarnikAt + new Vector3(0f, 0.08f, 0.9f)).Sized(1.1f, 0.18f, 0.8f)
            .Shows(MeshKind.Sphere, dustMaterial).Target.GetComponent<Renderer>()!;
        dust.Enabled = false;

        LevelInterface.Fader(scene);
        var menu = TitleMenu.Place(b, musicSource);
        var start = StartObject(b, camera.Target, zarnik, dust.Owner);
        menu.startObj = start;
    }

    // ---- the meadow -------------------------------------------------------------

    private static void Meadow(SceneBuilder b, Palette palette)
    {
        b.Object("Prato").At(0f, -0.5f, 20f).Sized(120f, 1f, 80f).Box().Shows(MeshKind.Box, palette.Grass);
        b.Object("Sentiero").At(1.6f, 0.005f, 9f).Sized(2.2f, 0.01f, 36f).Shows(MeshKind.Box, palette.Dirt);
        b.Object("Collina").At(-14f, -6f, 34f).Sized(30f, 16f, 24f).Shows(MeshKind.Sphere, Hill);
        b.Object("CollinaDestra").At(22f, -8f, 40f).Sized(36f, 18f, 26f).Shows(MeshKind.Sphere, Hill);
        b.Object("CollinaLontana").At(2f, -14f, 70f).Sized(90f, 30f, 30f).Shows(MeshKind.Sphere, FarHill);

        (float x, float z, float size)[] trees =
        [
            (-6f, 6f, 1.2f), (-3.5f, 11f, 1f), (-9f, 14f, 1.4f), (6.5f, 7f, 1.1f),
            (9f, 13f, 1.3f), (4.5f, 18f, 0.9f), (-1.5f, 22f, 1.2f), (12f, 4f, 1f),
        ];
        for (int i = 0; i < trees.Length; i++) Tree(b, "Albero" + (i + 1), trees[i].x, trees[i].z, trees[i].size, i % 2 == 0 ? Crown : CrownLight, palette.Wood);

        (float x, float z)[] flowers = [(-1.6f, -2.2f), (-0.9f, -3f), (3.4f, -2.6f), (-3f, -1f), (-1.2f, 1.5f), (0.4f, 2.4f), (3.2f, 1.2f), (-2.6f, 3.5f), (2.6f, 3.8f), (4.2f, 0.4f), (-0.6f, 4.6f), (-3.8f, 1.8f)];
        for (int i = 0; i < flowers.Length; i++)
        {
            var f = b.Object("Fiore" + (i + 1)).At(flowers[i].x, 0f, flowers[i].z);
            f.Child("Stelo", s => s.At(0f, 0.12f, 0f).Sized(0.03f, 0.24f, 0.03f).Shows(MeshKind.Cylinder, palette.Leaves));
            f.Child("Corolla", c => c.At(0f, 0.26f, 0f).Sized(0.16f, 0.08f, 0.16f).Shows(MeshKind.Sphere, i % 3 == 0 ? Petal : palette.Flower));
        }
        b.Object("Sasso").At(-2.2f, 0.15f, 2.8f).Sized(0.9f, 0.5f, 0.7f).Turned(0f, 25f, 8f).Shows(MeshKind.Sphere, palette.Stone, blobShadow: true);
        b.Object("Sasso2").At(3.6f, 0.1f, 2.2f).Sized(0.5f, 0.3f, 0.45f).Shows(MeshKind.Sphere, palette.Stone, blobShadow: true);
    }

    private static void Tree(SceneBuilder b, string name, float x, float z, float size, Material crown, Material wood)
    {
        var tree = b.Object(name).At(x, 0f, z).Sized(size, size, size);
        tree.Child("Tronco", t => t.At(0f, 1f, 0f).Sized(0.35f, 2f, 0.35f).Shows(MeshKind.Cylinder, wood, blobShadow: true));
        tree.Child("Chioma", c => c.At(0f, 2.8f, 0f).Sized(2.2f, 2f, 2.2f).Shows(MeshKind.Sphere, crown));
        tree.Child("Cima", c => c.At(0.2f, 3.7f, 0.1f).Sized(1.3f, 1.2f, 1.3f).Shows(MeshKind.Sphere, crown));
    }

    // ---- Zarnik and the intro ---------------------------------------------------

    /// <summary>Zarnik as the factory builds him, standing still: the title moves him only by its own clip.</summary>
    private static SceneObject PosedZarnik(SceneBuilder b)
    {
        var zarnik = ZarnikCharacter.Place(b, ZarnikAt, yaw: 205f);
        if (zarnik.GetComponent<ThirdPersonController>() is { } controller) controller.Enabled = false;
        // The follow camera places its camera once when it is created, switched off or not: it
        // gets a stand-in of its own, so the title's camera keeps its shot.
        if (zarnik.GetComponent<ThirdPersonCamera>() is { } follow)
        {
            follow.cameraTransform = b.Object("CameraSeguiInutile").Target.Transform;
            follow.Enabled = false;
        }
        // The factory's clip player (the ear flick of a jump) takes the hop as its default clip.
        var hop = HopClip();
        var clips = zarnik.GetComponent<ClipPlayer>() ?? zarnik.Add(new ClipPlayer { PlayAutomatically = false });
        clips.AddClip(hop);
        clips.Clip = hop;
        zarnik.Add(new AudioSource { Clip = TitleSounds.Hop(), PlayOnEnable = true, Enabled = false });
        return zarnik;
    }

    /// <summary>"Inizio", shown once the menu is left: the continue path and the two-press intro.</summary>
    private static SceneObject StartObject(SceneBuilder b, SceneObject camera, SceneObject zarnik, SceneObject dust)
    {
        var start = b.Object(StartObjectName).Inactive().Target;
        b.Object("StartMenu", start).With<StartMenu>();
        var first = Prompt(b, camera, "PromptPrimo", StartMenuRows.Start, new Vector3(0f, 0.1f, 2f), 30, TitleSounds.PromptUp());
        var second = Prompt(b, camera, "PromptSecondo", -1, new Vector3(0f, -0.18f, 2f), 12, TitleSounds.PromptGo());
        b.Object("Intro", start).With<Inizio>(i =>
        {
            i.cameraanimazione = camera;
            i.zarnikcinematica = zarnik;
            i.terraparticles = dust;
            i.soundprimo = first;
            i.soundsecondo = second;
        });
        var house = b.Object("VersoCasetta", start).Add<TransizioneACasetta>(t => t.Enabled = false);
        b.Object("FineVolo", start).With<EnableWhenClipEnds>(w =>
        {
            w.player = camera.GetComponent<ClipPlayer>();
            w.clip = Inizio.CameraClip;
            w.target = house;
        });
        return start;
    }

    /// <summary>A line of text floating before the lens, tinted (and faded) through its renderer's material.</summary>
    private static SceneObject Prompt(SceneBuilder b, SceneObject camera, string name, int row, Vector3 at, int size, AudioClip sound)
    {
        var o = b.Object(name, camera).At(at).Target;
        o.Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = new Material(name, new Color(1f, 0.97f, 0.85f, 0f)) { Mode = RenderMode.Transparent, Unlit = true } });
        var mesh = o.Add(new TextMesh { Text = row >= 0 ? "" : "Space  /  A", FontSize = size, CharacterSize = 0.08f, Anchor = TextAnchor.MiddleCenter });
        if (row >= 0) TitleMenu.Translate(o, mesh, row, upperCase: true);
        o.Add(new AudioSource { Clip = sound, PlayOnEnable = true, Enabled = false });
        return o;
    }

    private static AnimationClip SwoopClip() => new AnimationClip(Inizio.CameraClip, WrapMode.ClampForever)
        .Position("", (0f, CameraAt), (1.6f, new Vector3(1.2f, 1.2f, -3.2f)), (SwoopSeconds, new Vector3(1.6f, 3.2f, 4f)))
        .Euler("", (0f, new Vector3(6f, 8f, 0f)), (1.6f, new Vector3(4f, 8f, 0f)), (SwoopSeconds, new Vector3(16f, 0f, 0f)));

    /// <summary>Zarnik turns to the meadow and hops off along the path.</summary>
    private static AnimationClip HopClip() => new AnimationClip("ZarnikSalto", WrapMode.ClampForever)
        .Position("", (0f, ZarnikAt), (0.5f, ZarnikAt), (0.9f, ZarnikAt + new Vector3(0f, 0.7f, 0.6f)), (1.3f, ZarnikAt + new Vector3(0f, 0f, 1.2f)),
            (1.7f, ZarnikAt + new Vector3(0f, 0.6f, 2f)), (2.1f, ZarnikAt + new Vector3(0f, 0f, 2.8f)))
        .Euler("", (0f, new Vector3(0f, 205f, 0f)), (0.5f, new Vector3(0f, 360f, 0f)), (2.1f, new Vector3(0f, 360f, 0f)));
}
