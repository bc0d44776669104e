using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Scenes;

/// <summary>
/// Scene 11, the ending: out of the final dialog's white the meadow comes back green, with a
/// pond where the dry stream was and the mother tree in flower. The camera drifts past Zarnik
/// while the credits come and go one card at a time in the player's language; the last card
/// thanks the player, the screen fades and the title follows. Holding Space / A skips.
/// </summary>
public static class EndingScene
{
    public const string Name = "Ending";

    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    public static readonly Vector3 ZarnikAt = new(1.2f, 0.05f, 4.4f);

    /// <summary>When the fader starts its last fade; the title follows as it ends.</summary>
    public const float EndAt = 56f;
    /// <summary>The time between two credit cards, and when the first shows.</summary>
    public const float CardEvery = 5.5f, FirstCard = 2.5f;

    /// <summary>One card of the credits: a heading of the credits collection and the names under it.</summary>
    public sealed record Credit(string Name, int Row, string Names = "", float Held = 3f, int Size = 44);

    /// <summary>The credits, in the order they come. The names are our studio's, the same in every language.</summary>
    public static readonly Credit[] Credits =
    [
        new("TitoliCrediti", 0, Size: 64),
        new("TitoliDesign", 1, "Mara Ventisette"),
        new("TitoliPersonaggi", 3, "Aiko Morrow"),
        new("TitoliAnimazioni", 2, "Tobias Lind"),
        new("TitoliMusica", 4, "Piet Hollander"),
        new("TitoliOstrel", 5, "Dario Feld"),
        new("TitoliMobile", 8, "Sunniva Dahl"),
        new("TitoliGrazie", 6, "Lea  ·  Noor  ·  Jasper  ·  Kai"),
        new("TitoliFine", 7, Held: 6f, Size: 64),
    ];

    private static readonly Sky Weather = new("CieloSera", new Color(0.98f, 0.74f, 0.56f),
        SunTravels: new Vector3(0.7f, -0.45f, 0.55f), Sun: new Color(1f, 0.84f, 0.62f), Ambient: new Color(0.6f, 0.52f, 0.55f))
    {
        Fog = new Color(0.98f, 0.8f, 0.66f), FogStart = 35f, FogEnd = 120f,
    };

    private sealed class Paints : Palette
    {
        public Material Bark { get; } = new("CortecciaMadre", new Color(0.42f, 0.28f, 0.18f));
        public Material Crown { get; } = new("ChiomaFiorita", new Color(0.32f, 0.62f, 0.3f));
        public Material Blossom { get; } = new("Fiori", new Color(1f, 0.72f, 0.82f));
        public Material Hill { get; } = new("CollinaVerde", new Color(0.38f, 0.62f, 0.34f));
        public Material White { get; } = new("BiancoFinale", Color.White) { Mode = RenderMode.Transparent, Unlit = true };
        public Material Logo { get; } = new("LogoFinale", new Color(1f, 0.8f, 0.36f)) { Mode = RenderMode.Transparent, Unlit = true };
    }

    private static Block[] Meadow(Paints p) =>
    [
        .. MotherTree.Glade(p.Grass, p.Hill),
        .. MotherTree.Tree(p.Bark, p.Crown, p.Crown),
        new("Stagno", new(-6.5f, 0.02f, 9f), new(7f, 0.04f, 5f), p.Water, MeshKind.Cylinder, Solid: false),
        new("Ruscello", new(-8.5f, 0.015f, 20f), new(2.4f, 0.03f, 22f), p.Water, Turn: new(0f, 14f, 0f), Solid: false),
        // Blossoms over the crown's near side, a ring of them on each of three heights.
        .. Enumerable.Range(0, 12).Select(i => new Block("Fiore" + (i + 1),
            MotherTree.CrownCentre + Blossom(i),
            new(0.7f, 0.6f, 0.7f), p.Blossom, MeshKind.Sphere, Solid: false)),
        .. Enumerable.Range(0, 14).Select(i => new Block("FioreTerra" + (i + 1),
            new(-7f + (i * 37 % 14), 0.12f, -1f + (i * 53 % 12)), new(0.22f, 0.1f, 0.22f), p.Flower, MeshKind.Sphere, Solid: false)),
    ];

    private static Vector3 Blossom(int i)
    {
        float around = -1.2f + (i % 4) * 0.8f, up = -0.5f + (i / 4) * 0.5f;
        return new Vector3(MathF.Sin(around) * MathF.Cos(up) * 3.75f, MathF.Sin(up) * 2.6f, -MathF.Cos(around) * MathF.Cos(up) * 3.75f);
    }

    // ==== Wiring: the steps that build the ending, each handed what earlier steps placed =========

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var p = new Paints();
        Weather.Apply(scene);
        b.Place(Meadow(p));
        SceneTexts.Place(scene);
        FlowPieces.Loading(scene);
        b.Object("MusicaFinale").Add<AudioSource>(s => { s.Clip = Music(); s.Loop = true; s.Volume = 0.8f; });
        Camera(b, p, scene);
        var zarnik = ZarnikCharacter.Posed(b, ZarnikAt, yaw: 330f);
        zarnik.Tag = SceneObject.Untagged;
        CreditCards(scene);
        TheEnd(b, scene);
    }

    /// <summary>The drifting camera, the white it opens out of, the game's name and the skip.</summary>
    private static void Camera(SceneBuilder b, Paints p, Scene scene)
    {
        var camera = b.Object("Main Camera").Tagged(Tags.MainCamera).At(DriftStart).Turned(DriftStartTurn);
        camera.With<Camera>(c => c.FieldOfView = 55f).With<AudioListener>();
        camera.With<ClipPlayer>(c =>
        {
            var drift = DriftClip();
            c.AddClip(drift);
            c.Clip = drift;
        });
        var white = b.Object("BiancoIniziale", camera.Target).At(0f, 0f, 0.6f).Sized(2.4f, 1.4f, 0.01f).Shows(MeshKind.Box, p.White);
        white.With<BiancoDissolvenza>(w => { w.biancodissolvenza = white.Target; w.i = 1f; });

        // The game's name in the upper left, over the sky; it fades before the title returns.
        var logo = b.Object("LogoZarnik", camera.Target).At(-0.95f, 0.58f, 1.6f);
        logo.Target.Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = p.Logo });
        logo.With<TextMesh>(t => { t.Text = "ZARNIK"; t.FontSize = 60; t.CharacterSize = 0.03f; t.Anchor = TextAnchor.MiddleCenter; t.FontStyle = FontStyle.Bold; });
        logo.With<DissolvenzaLogo>(d => { d.dissolvenza = logo.Target; d.i = 1.5f; d.lifeTime = EndAt - 4f; });

        camera.With<SaltoLivello>(s => s.livello = SceneIndex.Title);
        FlowPieces.SkipNote(scene, camera.Target);
    }

    /// <summary>Each card fades in on its turn, stays and fades out, on the right of the picture.</summary>
    private static void CreditCards(Scene scene)
    {
        var canvas = UIBuilder.CreateCanvas(scene, "Titoli", 1920f, 1080f, 0.5f).Owner;
        for (int i = 0; i < Credits.Length; i++)
        {
            var credit = Credits[i];
            var size = new Vector2(760f, credit.Names.Length > 0 ? 220f : 170f);
            // The card's lower right corner stands a little in from the screen's: the right third, clear of Zarnik.
            var card = UIBuilder.CreateImage(canvas, credit.Name, new Vector2(1f, 0.5f), size, new Vector2(-90f, 170f), Color.White, DialogPieces.CardPicture);
            card.RaycastTarget = false;
            var text = UIBuilder.CreateText(card.Owner, "Testo", "", new Vector2(0.5f, 0.5f), size - new Vector2(40f, 30f), Vector2.Zero, credit.Size, TextAnchor.MiddleCenter);
            text.Color = new Color(1f, 0.95f, 0.85f);
            text.LineSpacing = 1.25f;
            // The heading in the player's language, the names under it as they are written.
            card.Owner.Add(new TextToTranslate
            {
                textElements =
                [
                    new TextElement
                    {
                        textObject = text, textCollection = TextCollection.credits, textID = credit.Row,
                        addedText = credit.Names.Length > 0 ? "\n" + credit.Names : "", dontIncludeAutoSpace = true,
                    },
                ],
            });
            card.Owner.Add(new DissolvenzaDopoTot { text = text, background = card, lifeTime = FirstCard + i * CardEvery, lifeTime2 = credit.Held });
        }
    }

    /// <summary>The last fade, asked of the fader by name; as it ends, the title is loaded.</summary>
    private static void TheEnd(SceneBuilder b, Scene scene)
    {
        // The ending opens out of the white, not out of black: its fader starts clear.
        var fader = LevelInterface.Fader(scene);
        fader.Owner.GetComponent<CanvasGroup>()!.Alpha = 0f;
        var toTitle = b.Object("TornaAlTitolo").Add<ChangeSceneStart>(c => { c.numerolivello = SceneIndex.Title; c.Enabled = false; });
        fader.endFadeOutEvent.Add(() => toTitle.Enabled = true);
        b.Object("FineTitoli").With<MessageAfter>(m => { m.target = fader.Owner; m.message = Messages.FadeOut; m.seconds = EndAt; });
    }

    // ---- the clips and the music ----------------------------------------------------------

    private const string DriftClipName = "CameraFinale";
    private static readonly Vector3 DriftStart = new(-3.5f, 2.2f, -3f);
    private static readonly Vector3 DriftStartTurn = new(8f, 22f, 0f);

    /// <summary>A slow pass from the pond's side round behind Zarnik and up towards the crown.</summary>
    private static AnimationClip DriftClip() => new AnimationClip(DriftClipName, WrapMode.ClampForever)
        .Position("", (0f, DriftStart), (20f, new Vector3(3.5f, 2f, -1.5f)), (40f, new Vector3(5.5f, 3.4f, 2.5f)), (EndAt + 2f, new Vector3(4f, 6f, 3f)))
        .Euler("", (0f, DriftStartTurn), (20f, new Vector3(6f, -18f, 0f)), (40f, new Vector3(2f, -45f, 0f)), (EndAt + 2f, new Vector3(-12f, -40f, 0f)));

    private static AudioClip Music()
    {
        var song = new MusicSequencer(beatsPerMinute: 76f, stepsPerBeat: 2, steps: 32);
        song.AddTrack(Instrument.Pad, 0.32f).Pattern("F3 - - - A3 - - - D4 - - - C4 - - - Bb3 - - - A3 - - - G3 - - - C4 - - -");
        song.AddTrack(Instrument.Bell, 0.28f).Pattern("A5 . C6 . F5 . . . D6 . C6 . A5 . . . G5 . F5 . D5 . . . E5 . G5 . C6 . . .");
        song.AddTrack(Instrument.Bass, 0.36f).Pattern("F2 . . . . . . . D2 . . . . . . . Bb1 . . . . . . . C2 . . . . . . .");
        return song.Render("MusicaFinale");
    }
}
