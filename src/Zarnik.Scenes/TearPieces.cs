using System.Numerics;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// A level's three tears and its altar as one piece: the glowing tears with their sparkles,
/// the follow tears that show what has been taken, the altar that takes them in, fades the
/// music, whitens the screen and sends Zarnik home, its message for a player without all three,
/// and the hint zone before it whose sign asks for them. What the altar unlocks is the level's
/// own: <see cref="AltarSpot.UnlockLevel9"/>, or an activator the level adds to the altar's volume.
/// </summary>
public static class TearPieces
{
    public const string AltarName = "Altarino";
    public const string TearName = "Lacrima";
    public const string FollowName = "LacrimaSegue";
    public const string AltarTearName = "LacrimaAltare";
    public const string AltarZoneName = "AltarinoZona";
    public const string HintZoneName = "AltarinoSuggerimento";
    public const string MessageName = "MessaggioLacrime";
    /// <summary>The gameplay row asking for all three tears: the altar's message and the hint sign.</summary>
    public const int MessageRow = 6;

    private static readonly Color TearBlue = new(0.35f, 0.7f, 1f);

    /// <summary>
    /// Where a level's altar stands and how it looks. <paramref name="Yaw"/> turns it: at 90° its
    /// three pedestals stand across a route that runs along +X. <paramref name="HintFrom"/> is how
    /// far before the altar, along its facing, the hint zone lies.
    /// </summary>
    public sealed record AltarSpot(string Name, Vector3 At, float Yaw, Material Stone, Material Moss, bool UnlockLevel9 = false, float HintFrom = 5f);

    /// <summary>The placed altar: its volume (for a level's activator) and the three tears on it.</summary>
    public sealed record PlacedAltar(ObjectBuilder Zone, Altarino Altar, SceneObject[] OnAltar);

    /// <summary>The follow tears in the top right of the view, hidden until their tear is taken.</summary>
    public static SceneObject[] FollowTears(SceneBuilder b, SceneObject camera)
    {
        var follow = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var o = b.Object(FollowName + (i + 1), camera).At(0.42f + i * 0.07f, 0.26f, 0.9f).Sized(0.04f, 0.055f, 0.04f);
            o.Shows(MeshKind.Sphere, TearMaterial(FollowName));
            o.Target.GetComponent<Renderer>()!.Enabled = false;
            follow[i] = o.Target;
        }
        return follow;
    }

    /// <summary>The three tears at <paramref name="spots"/>, each lighting its follow tear.</summary>
    public static void Tears(SceneBuilder b, IReadOnlyList<Vector3> spots, IReadOnlyList<SceneObject> follow)
    {
        if (spots.Count != 3 || follow.Count != 3) throw new ArgumentException("a level has three tears and three follow tears");
        var pickup = b.Object("SuonoLacrima").With<AudioSource>(a => { a.Clip = SoundSynth.Chime("Lacrima", 1320f, 0.9f, 0.45f); a.PlayOnEnable = false; });
        for (int i = 0; i < 3; i++) Tear(b, i, spots[i], follow[i], pickup);
    }

    /// <summary>A glowing blue drop that dissolves away when touched, with a ring of sparkles.</summary>
    private static void Tear(SceneBuilder b, int index, Vector3 at, SceneObject follow, SceneObject pickup)
    {
        var tear = b.Object(TearName + (index + 1)).At(at).Sized(0.45f, 0.6f, 0.45f);
        tear.Shows(MeshKind.Sphere, TearMaterial(TearName));
        tear.Sphere(radius: 0.9f, trigger: true);
        var sparkles = b.Object("ScintilleLacrima" + (index + 1)).At(at).With<ParticleSystem>(s =>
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

    /// <summary>
    /// The altar at <paramref name="spot"/>, fading <paramref name="music"/> when it takes the
    /// tears, with the hint zone before it. One volume carries the altar and whatever activator
    /// the level adds to <see cref="PlacedAltar.Zone"/> after it, so the altar lights its tears
    /// before the activator looks at them.
    /// </summary>
    public static PlacedAltar Altar(SceneBuilder b, AltarSpot spot, LevelInterface.Parts ui, IReadOnlyList<SceneObject> follow, SceneObject music)
    {
        var altar = b.Object(spot.Name).At(spot.At).Turned(0f, spot.Yaw, 0f);
        altar.Child("Base", c => c.At(0f, 0.25f, 0f).Sized(2.6f, 0.5f, 1.6f).Box().Shows(MeshKind.Box, spot.Stone, blobShadow: true));
        altar.Child("Piano", c => c.At(0f, 0.6f, 0f).Sized(2.2f, 0.2f, 1.2f).Box().Shows(MeshKind.Box, spot.Moss));
        var onAltar = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            float x = -0.75f + i * 0.75f;
            altar.Child("Piedistallo" + (i + 1), c => c.At(x, 0.85f, 0f).Sized(0.35f, 0.3f, 0.35f).Shows(MeshKind.Cylinder, spot.Stone));
            var tear = b.Object(AltarTearName + (i + 1), altar.Target).At(x, 1.3f, 0f).Sized(0.4f, 0.55f, 0.4f);
            tear.Shows(MeshKind.Sphere, TearMaterial(AltarTearName));
            tear.Target.GetComponent<Renderer>()!.Enabled = false;
            onAltar[i] = tear.Target;
        }

        var chime = b.Object("SuonoAltare").With<AudioSource>(a => { a.Clip = SoundSynth.Chime("Altare", 660f, 1.6f); a.PlayOnEnable = false; });
        var home = b.Object("TornaAllaCasetta").Add<TransizioneACasetta>(t => t.Enabled = false);
        var (text, background) = Message(ui.Interface);

        var zone = b.Object(AltarZoneName, altar.Target).Box(trigger: true, size: new Vector3(4f, 3f, 3.4f), center: new Vector3(0f, 1.5f, 0f));
        var behaviour = zone.Add<Altarino>(a =>
        {
            a.goccia1 = onAltar[0]; a.goccia2 = onAltar[1]; a.goccia3 = onAltar[2];
            a.gocciafollow1 = follow[0]; a.gocciafollow2 = follow[1]; a.gocciafollow3 = follow[2];
            a.assolvenza = ui.WhiteOverlay;
            a.altarino = chime;
            a.soundtrack = music;
            a.tornaAllaCasetta = home;
            a.text = text;
            a.background = background;
            a.unlockLevel9 = spot.UnlockLevel9;
        });
        HintZone(b, altar.Target);
        return new PlacedAltar(zone, behaviour, onAltar);
    }

    /// <summary>
    /// The zone in front of the altar (on its −Z side, the side a player comes from once it is
    /// turned to face the route) and the sign above the altar that it fades in and out.
    /// </summary>
    private static void HintZone(SceneBuilder b, SceneObject altar)
    {
        b.Object(HintZoneName, altar).At(0f, 1.5f, -4f).Box(trigger: true, size: new Vector3(8f, 3f, 2f)).With<AltarinoDialogoYouMust>();
        var sign = b.Object(AltarinoDialogoYouMust.SignName, altar).At(0f, 3.1f, 0f);
        var mesh = sign.Add<TextMesh>(t =>
        {
            t.Text = ""; t.FontSize = 36; t.CharacterSize = 0.05f; t.Anchor = TextAnchor.MiddleCenter; t.Alignment = 0; t.FacesCamera = true;
        });
        sign.With<Renderer>(r => { r.Mesh = MeshKind.None; r.SharedMaterial = new Material(AltarinoDialogoYouMust.SignName, new Color(1f, 0.95f, 0.8f, 0f)) { Mode = RenderMode.Transparent, Unlit = true }; });
        sign.With<TextToTranslate>(t => t.textElements = [new TextElement { textMesh = mesh, textCollection = TextCollection.gameplay, textID = MessageRow }]);
    }

    private static (UIText text, UIImage background) Message(SceneObject ui)
    {
        var background = UIBuilder.CreateImage(ui, MessageName, new Vector2(0.5f, 0.3f), new Vector2(1300f, 200f), Vector2.Zero, new Color(0.08f, 0.12f, 0.22f, 0.85f));
        var text = UIBuilder.CreateText(background.Owner, "Testo", "", new Vector2(0.5f, 0.5f), new Vector2(1240f, 180f), Vector2.Zero, fontSize: 34);
        ui.Add(new TextToTranslate { textElements = [new TextElement { textObject = text, textCollection = TextCollection.gameplay, textID = MessageRow }] });
        return (text, background);
    }
}
