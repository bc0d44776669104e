using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Level 1's three fairy tears along the routes, their follow tears in the corner of the view,
/// and the altar at the end of the far meadow: it takes the tears in, fades the music, whitens the
/// screen and sends Zarnik home, while its activator unlocks level 2's globe in the hub.
/// </summary>
public static partial class Level1Scene
{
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
    private static readonly Material AltarStone = new("AltareRoccia", new Color(0.72f, 0.7f, 0.76f));
    private static readonly Material AltarMoss = new("AltareMuschio", new Color(0.36f, 0.6f, 0.4f));

    private static void PopulateTears(SceneBuilder b)
    {
        var camera = b.MainCamera!;
        var ui = b.FindWithTag(Tags.BerryCounter)!;
        var pickup = b.Object("SuonoLacrima").With<AudioSource>(a => { a.Clip = SoundSynth.Chime("Lacrima", 1320f, 0.9f, 0.45f); a.PlayOnEnable = false; });
        var follow = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            follow[i] = FollowTear(b, camera, i);
            Tear(b, i, follow[i], pickup);
        }
        Altar(b, ui, follow);
    }

    /// <summary>A glowing blue drop that dissolves away when touched, with a ring of sparkles.</summary>
    private static void Tear(SceneBuilder b, int index, SceneObject follow, SceneObject pickup)
    {
        var tear = b.Object("Lacrima" + (index + 1)).At(TearSpots[index]).Sized(0.45f, 0.6f, 0.45f);
        tear.Shows(MeshKind.Sphere, TearMaterial("Lacrima"));
        tear.Sphere(radius: 0.9f, trigger: true);
        var sparkles = b.Object("ScintilleLacrima" + (index + 1)).At(TearSpots[index]).With<ParticleSystem>(p =>
        {
            p.Looping = false; p.PlayOnEnable = false; p.Duration = 0.6f; p.EmissionRate = 0f;
            p.StartLifetime = 0.8f; p.StartSpeed = 2.5f; p.StartSize = 0.18f; p.EndSize = 0.02f;
            p.StartColor = new Color(0.7f, 0.9f, 1f); p.EndColor = new Color(0.3f, 0.6f, 1f, 0f);
            p.Shape = ParticleShape.Sphere; p.Radius = 0.3f;
            p.Bursts.Add(new ParticleSystem.Burst(0f, 30));
        });
        tear.With<WaterDrop>(w => { w.waterdropfollow = follow; w.soundwaterdrop = pickup; w.particles = sparkles; });
    }

    /// <summary>The follow tears sit in the top right of the view, hidden until their tear is picked up.</summary>
    private static SceneObject FollowTear(SceneBuilder b, SceneObject camera, int index)
    {
        var o = b.Object("LacrimaSegue" + (index + 1), camera).At(0f, 0f, 0f);
        o.Target.Transform.LocalPosition = new Vector3(0.42f + index * 0.07f, 0.26f, 0.9f);
        o.Target.Transform.LocalScale = new Vector3(0.04f, 0.055f, 0.04f);
        o.Shows(MeshKind.Sphere, TearMaterial("LacrimaSegue"));
        o.Target.GetComponent<Renderer>()!.Enabled = false;
        return o;
    }

    private static Material TearMaterial(string name)
    {
        var m = new Material(name, TearBlue.WithAlpha(0.9f)) { Mode = RenderMode.Transparent, Unlit = true };
        m.SetFloat(WaterTearDissolve.Progress, 1f);
        return m;
    }

    private static void Altar(SceneBuilder b, SceneObject ui, SceneObject[] follow)
    {
        var altar = b.Object(AltarName).At(AltarAt);
        altar.Child("Base", c => c.At(0f, 0.25f, 0f).Sized(2.6f, 0.5f, 1.6f).Box().Shows(MeshKind.Box, AltarStone, blobShadow: true));
        altar.Child("Piano", c => c.At(0f, 0.6f, 0f).Sized(2.2f, 0.2f, 1.2f).Box().Shows(MeshKind.Box, AltarMoss));
        var onAltar = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            int slot = i;
            altar.Child("Piedistallo" + (i + 1), c => c.At(-0.75f + slot * 0.75f, 0.85f, 0f).Sized(0.35f, 0.3f, 0.35f).Shows(MeshKind.Cylinder, AltarStone));
            var tear = b.Object("LacrimaAltare" + (i + 1), altar.Target).At(0f, 0f, 0f);
            tear.Target.Transform.LocalPosition = new Vector3(-0.75f + i * 0.75f, 1.3f, 0f);
            tear.Target.Transform.LocalScale = new Vector3(0.4f, 0.55f, 0.4f);
            tear.Shows(MeshKind.Sphere, TearMaterial("LacrimaAltare"));
            tear.Target.GetComponent<Renderer>()!.Enabled = false;
            onAltar[i] = tear;
        }

        var music = b.Object("ColonnaSonora").With<AudioSource>(a => { a.Clip = Meadow(); a.Loop = true; a.Volume = 0.5f; });
        var chime = b.Object("SuonoAltare").With<AudioSource>(a => { a.Clip = SoundSynth.Chime("Altare", 660f, 1.6f); a.PlayOnEnable = false; });
        var home = b.Object("TornaAllaCasetta").Add<TransizioneACasetta>(t => t.Enabled = false);
        var (text, background) = TearMessage(ui);

        // One volume for both: the altar lights its tears before the activator looks at them.
        var zone = b.Object("AltarinoZona", altar.Target).At(0f, 0f, 0f).Box(trigger: true, size: new Vector3(4f, 3f, 3.4f), center: new Vector3(0f, 1.5f, 0f));
        zone.With<Altarino>(a =>
        {
            a.goccia1 = onAltar[0]; a.goccia2 = onAltar[1]; a.goccia3 = onAltar[2];
            a.gocciafollow1 = follow[0]; a.gocciafollow2 = follow[1]; a.gocciafollow3 = follow[2];
            a.assolvenza = b.Find(ObjectNames.Assolvenza);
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
