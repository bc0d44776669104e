using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Effects;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Options;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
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

    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    public static readonly Vector3 ZarnikAt = new(1.8f, 0f, -0.8f);
    public static readonly Vector3 CameraAt = new(0f, 1.35f, -5.6f);
    private static readonly Vector3 CameraTurn = new(6f, 8f, 0f);
    /// <summary>Seconds of the opening swoop; the move to the house follows its end.</summary>
    public const float SwoopSeconds = 4f;

    private static readonly Sky Weather = new("Cielo", new Color(0.55f, 0.78f, 0.95f),
        SunTravels: new Vector3(0.35f, -1f, 0.5f), Sun: new Color(1f, 0.94f, 0.84f), Ambient: new Color(0.55f, 0.6f, 0.65f));

    /// <summary>The meadow's palette and the title's own materials, made for each build.</summary>
    private sealed class Paints : Palette
    {
        public Material Crown { get; } = new("Chioma", new Color(0.28f, 0.58f, 0.26f));
        public Material CrownLight { get; } = new("ChiomaChiara", new Color(0.45f, 0.7f, 0.3f));
        public Material Hill { get; } = new("Collina", new Color(0.36f, 0.6f, 0.3f));
        public Material FarHill { get; } = new("CollinaLontana", new Color(0.5f, 0.68f, 0.55f));
        public Material Petal { get; } = new("Petalo", new Color(1f, 0.95f, 0.6f));
    }

    private static Block[] Ground(Paints p) =>
    [
        new("Prato", new(0f, -0.5f, 20f), new(120f, 1f, 80f), p.Grass),
        new("Sentiero", new(1.6f, 0.005f, 9f), new(2.2f, 0.01f, 36f), p.Dirt, Solid: false),
        new("Collina", new(-14f, -6f, 34f), new(30f, 16f, 24f), p.Hill, MeshKind.Sphere, Solid: false),
        new("CollinaDestra", new(22f, -8f, 40f), new(36f, 18f, 26f), p.Hill, MeshKind.Sphere, Solid: false),
        new("CollinaLontana", new(2f, -14f, 70f), new(90f, 30f, 30f), p.FarHill, MeshKind.Sphere, Solid: false),
    ];

    /// <summary>A tree of <paramref name="Size"/> standing at (<paramref name="X"/>, 0, <paramref name="Z"/>).</summary>
    private sealed record Tree(string Name, float X, float Z, float Size, Material Crown);

    private static Tree[] Trees(Paints p) =>
    [
        new("Albero1", -6f, 6f, 1.2f, p.Crown), new("Albero2", -3.5f, 11f, 1f, p.CrownLight),
        new("Albero3", -9f, 14f, 1.4f, p.Crown), new("Albero4", 6.5f, 7f, 1.1f, p.CrownLight),
        new("Albero5", 9f, 13f, 1.3f, p.Crown), new("Albero6", 4.5f, 18f, 0.9f, p.CrownLight),
        new("Albero7", -1.5f, 22f, 1.2f, p.Crown), new("Albero8", 12f, 4f, 1f, p.CrownLight),
    ];

    /// <summary>A flower on the ground at (<paramref name="X"/>, 0, <paramref name="Z"/>).</summary>
    private sealed record Flower(string Name, float X, float Z, Material Petals);

    private static Flower[] Flowers(Paints p) =>
    [
        new("Fiore1", -1.6f, -2.2f, p.Petal), new("Fiore2", -0.9f, -3f, p.Flower), new("Fiore3", 3.4f, -2.6f, p.Flower),
        new("Fiore4", -3f, -1f, p.Petal), new("Fiore5", -1.2f, 1.5f, p.Flower), new("Fiore6", 0.4f, 2.4f, p.Flower),
        new("Fiore7", 3.2f, 1.2f, p.Petal), new("Fiore8", -2.6f, 3.5f, p.Flower), new("Fiore9", 2.6f, 3.8f, p.Flower),
        new("Fiore10", 4.2f, 0.4f, p.Petal), new("Fiore11", -0.6f, 4.6f, p.Flower), new("Fiore12", -3.8f, 1.8f, p.Flower),
    ];

    private static Block[] Stones(Paints p) =>
    [
        new("Sasso", new(-2.2f, 0.15f, 2.8f), new(0.9f, 0.5f, 0.7f), p.Stone, MeshKind.Sphere, Turn: new(0f, 25f, 8f), Solid: false, Shadow: true),
        new("Sasso2", new(3.6f, 0.1f, 2.2f), new(0.5f, 0.3f, 0.45f), p.Stone, MeshKind.Sphere, Solid: false, Shadow: true),
    ];

    /// <summary>Where the dust rises as Zarnik sets off, and how long it is seen.</summary>
    private static readonly Vector3 DustAt = ZarnikAt + new Vector3(0f, 0.05f, 0.6f);
    private const float DustSeconds = 3f;

    // ==== Wiring: the steps that build the title, each handed what earlier steps placed ==========

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var p = new Paints();
        Weather.Apply(scene);
        Meadow(b, p);
        var music = b.Object("MusicaTitolo").Add<AudioSource>(s => { s.Clip = TitleSounds.Music(); s.Loop = true; s.Volume = 1f; });
        var camera = TitleCamera(b, music.Owner);
        var zarnik = PosedZarnik(b);
        var dust = Dust(b, p);
        LevelInterface.Fader(scene);
        var menu = TitleMenu.Place(b, music);
        menu.startObj = StartObject(b, camera, zarnik, dust);
    }

    // ---- the meadow -------------------------------------------------------------

    private static void Meadow(SceneBuilder b, Paints p)
    {
        b.Place(Ground(p));
        foreach (var tree in Trees(p))
        {
            var o = b.Object(tree.Name).At(tree.X, 0f, tree.Z).Sized(tree.Size, tree.Size, tree.Size);
            o.Child("Tronco", t => t.At(0f, 1f, 0f).Sized(0.35f, 2f, 0.35f).Shows(MeshKind.Cylinder, p.Wood, blobShadow: true));
            o.Child("Chioma", c => c.At(0f, 2.8f, 0f).Sized(2.2f, 2f, 2.2f).Shows(MeshKind.Sphere, tree.Crown));
            o.Child("Cima", c => c.At(0.2f, 3.7f, 0.1f).Sized(1.3f, 1.2f, 1.3f).Shows(MeshKind.Sphere, tree.Crown));
        }
        foreach (var flower in Flowers(p))
        {
            var f = b.Object(flower.Name).At(flower.X, 0f, flower.Z);
            f.Child("Stelo", s => s.At(0f, 0.12f, 0f).Sized(0.03f, 0.24f, 0.03f).Shows(MeshKind.Cylinder, p.Leaves));
            f.Child("Corolla", c => c.At(0f, 0.26f, 0f).Sized(0.16f, 0.08f, 0.16f).Shows(MeshKind.Sphere, flower.Petals));
        }
        b.Place(Stones(p));
    }

    private static SceneObject TitleCamera(SceneBuilder b, SceneObject music)
    {
        var camera = b.Object("Main Camera").Tagged(Tags.MainCamera).At(CameraAt).Turned(CameraTurn);
        camera.With<Camera>(c => c.FieldOfView = 55f).With<AudioListener>();
        camera.With<ClipPlayer>(c => { c.PlayAutomatically = false; c.AddClip(SwoopClip()); });
        camera.With<SoundTrackFadeout>(f => { f.soundtrack = music; f.Enabled = false; });
        return camera;
    }

    /// <summary>
    /// Dust kicked up where Zarnik sets off: it rises all along, unseen until the intro switches
    /// its renderer on, and is gone for good <see cref="DustSeconds"/> later.
    /// </summary>
    private static SceneObject Dust(SceneBuilder b, Paints p)
    {
        var dust = b.Object("PolvereTerra").At(DustAt).Turned(-90f, 0f, 0f);
        dust.With<ParticleSystem>(d =>
        {
            d.EmissionRate = 30f; d.StartLifetime = 1.3f; d.StartSpeed = 0.9f; d.StartSize = 0.28f; d.EndSize = 0.9f;
            d.GravityModifier = 0.05f; d.ConeAngle = 70f; d.Radius = 0.35f; d.MaxParticles = 60;
            d.StartColor = p.Dust.Color.WithAlpha(0.8f); d.EndColor = p.Dust.Color.WithAlpha(0f);
        });
        dust.Shows(MeshKind.None, new Material("PolvereTitolo", Color.White) { Mode = RenderMode.Transparent });
        dust.Target.GetComponent<Renderer>()!.Enabled = false;
        dust.With<TerraParticles2>(t =>
        {
            t.terraparticles = dust;
            t.transparent = new Material("PolvereSparita", Color.Clear) { Mode = RenderMode.Transparent };
            t.lifeTime = DustSeconds;
        });
        return dust;
    }

    // ---- Zarnik and the intro ---------------------------------------------------

    /// <summary>Zarnik as the factory builds him, standing still: the title moves him only by its own clip.</summary>
    private static SceneObject PosedZarnik(SceneBuilder b)
    {
        var zarnik = ZarnikCharacter.Posed(b, ZarnikAt, yaw: 205f);
        // The factory's clip player (the ear flick of a jump) takes the hop as its default clip.
        var hop = HopClip();
        var clips = zarnik.GetComponent<ClipPlayer>() ?? zarnik.Add(new ClipPlayer { PlayAutomatically = false });
        clips.AddClip(hop);
        clips.Clip = hop;
        zarnik.Add(new AudioSource { Clip = TitleSounds.Hop(), PlayOnEnable = true, Enabled = false });
        return zarnik;
    }

    /// <summary>
    /// "Inizio", shown once the menu is left: the continue path and the two-press intro. A prompt
    /// says from the first moment what the intro waits for; as the camera swoops, the intro's
    /// tune starts and plays on into the opening, to which the end of the swoop fades.
    /// </summary>
    private static SceneObject StartObject(SceneBuilder b, SceneObject camera, SceneObject zarnik, SceneObject dust)
    {
        var start = b.Object(StartObjectName).Inactive().Target;
        b.Object("StartMenu", start).With<StartMenu>();
        var first = Prompt(b, camera, "PromptPrimo", TextCollection.startMenu, StartMenuRows.Start, new Vector3(0f, 0.1f, 2f), 30, TitleSounds.PromptUp());
        var second = Prompt(b, camera, "PromptSecondo", TextCollection.hints, HintRows.PressSpaceOrA, new Vector3(0f, -0.18f, 2f), 12, TitleSounds.PromptGo());
        var intro = b.Object("Intro", start).Add<Inizio>(i =>
        {
            i.cameraanimazione = camera;
            i.zarnikcinematica = zarnik;
            i.terraparticles = dust;
            i.soundprimo = first;
            i.soundsecondo = second;
        });
        var waiting = Prompt(b, camera, WaitPromptName, TextCollection.hints, HintRows.PressSpaceOrA, new Vector3(0f, -0.05f, 2f), 16, sound: null);
        start.Add(new IntroWaitPrompt { intro = intro, prompt = waiting.GetComponent<Renderer>() });

        var swoop = camera.GetComponent<ClipPlayer>();
        var tune = b.Object(IntroTuneName).Inactive();
        tune.With<DontDestroy>();
        tune.With<AudioSource>(a => { a.Clip = TitleSounds.IntroTune(); a.PlayOnEnable = true; a.Volume = 0.8f; });
        tune.With<RemoveAfter>(r => r.seconds = TitleSounds.IntroTune().Length + 0.5f);
        b.Object("AvvioMelodia", start).With<ActivateWhenClipPlays>(w => { w.player = swoop; w.clip = Inizio.CameraClip; w.target = tune.Target; });

        var opening = b.Object("VersoApertura", start).Add<TransizioneACasetta>(t => { t.ScenaCasetta = SceneIndex.Opening; t.Enabled = false; });
        b.Object("FineVolo", start).With<EnableWhenClipEnds>(w =>
        {
            w.player = swoop;
            w.clip = Inizio.CameraClip;
            w.target = opening;
        });
        return start;
    }

    public const string WaitPromptName = "PromptAttesa";
    public const string IntroTuneName = "MelodiaIntro";

    /// <summary>A line of text floating before the lens, tinted (and faded) through its renderer's material.</summary>
    private static SceneObject Prompt(SceneBuilder b, SceneObject parent, string name, TextCollection collection, int row, Vector3 at, int size, AudioClip? sound)
    {
        var o = b.Object(name, parent).At(at).Target;
        o.Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = new Material(name, new Color(1f, 0.97f, 0.85f, 0f)) { Mode = RenderMode.Transparent, Unlit = true } });
        var mesh = o.Add(new TextMesh { Text = "", FontSize = size, CharacterSize = 0.08f, Anchor = TextAnchor.MiddleCenter });
        if (collection == TextCollection.hints && row == HintRows.PressSpaceOrA)
            // The intro waits for the jump: the prompt names its button on the device in the player's hands.
            o.Add(new ButtonPrompt { mesh = mesh, action = InputActions.Jump, legacyRow = row });
        else
            o.Add(new TextToTranslate { textElements = [new TextElement { textMesh = mesh, textCollection = collection, textID = row, makeUpperCase = collection == TextCollection.startMenu }] });
        if (sound is not null) o.Add(new AudioSource { Clip = sound, PlayOnEnable = true, Enabled = false });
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
