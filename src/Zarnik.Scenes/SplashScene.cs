using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Scene 0: the studio logo comes up out of white, brightens, and after three seconds the title
/// scene takes over.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    private static readonly Color Background = new(0.07f, 0.09f, 0.12f);

    /// <summary>The white the splash opens with, just in front of the lens.</summary>
    private static readonly Vector3 WhiteAt = new(0f, 0f, 0.6f);
    private static readonly Vector3 WhiteSize = new(2.4f, 1.4f, 0.01f);

    private static readonly Vector3 BackdropAt = new(0f, 0.2f, 8f);
    private static readonly Vector3 BackdropSize = new(7f, 2.6f, 0.05f);
    private static readonly Color BackdropColour = new(0.95f, 0.62f, 0.2f, 0f);

    /// <summary>A line of the logo: its text, where it floats, its font size and the grey it starts from.</summary>
    private sealed record Line(string Name, string Text, Vector3 At, int Size, float Grey);

    private static readonly Line Title = new("LogoTitolo", "ZARNIK", new(0f, 0.75f, 7.8f), 110, 0.25f);
    private static readonly Line Studio = new("LogoStudio", "A game by\n" + StudioName, new(0f, -0.45f, 7.8f), 28, 0.2f);

    /// <summary>Our studio's name: a name, written the same in every language.</summary>
    public const string StudioName = "the little burrow studio";
    private const int GameByRow = 23;

    // ==== Wiring: the steps that build the splash, each handed what earlier steps placed ========

    public static void Build(Scene scene)
    {
        // The game's first scene makes the first-run language choice, before the title shows a text.
        SceneTexts.Place(scene, firstRunLanguage: true);
        FlowPieces.Loading(scene);
        var b = new SceneBuilder(scene);
        var camera = b.Object("Main Camera").Tagged(Tags.MainCamera).With<Camera>(c => { c.Clear = CameraClear.SolidColor; c.BackgroundColor = Background; });
        var white = b.Object("BiancoIniziale", camera).At(WhiteAt).Sized(WhiteSize).Shows(MeshKind.Box, Overlay("Bianco", Color.White));
        white.With<FadeOnAwake>(f => f.renderer = white.Target.GetComponent<Renderer>());
        var backdrop = b.Object("LogoSfondo").At(BackdropAt).Sized(BackdropSize).Shows(MeshKind.Box, Overlay("LogoSfondo", BackdropColour));
        var title = LogoText(b, Title);
        var studio = LogoText(b, Studio);
        // "A game by" in the player's language, the studio's name under it.
        studio.Add(new TextToTranslate
        {
            textElements = [new TextElement { textMesh = studio.GetComponent<TextMesh>(), textCollection = TextCollection.startMenu, textID = GameByRow, addedText = "\n" + StudioName, dontIncludeAutoSpace = true }],
        });
        b.Object("Logo")
            .With<AssolvenzaLogo>(l => { l.assolvenza1 = backdrop; l.assolvenza2 = title; l.assolvenza3 = studio; l.i = 1.5f; l.lifeTime = 0.8f; })
            .With<SchermataIniziale>();
    }

    private static SceneObject LogoText(SceneBuilder b, Line line)
    {
        var o = b.Object(line.Name).At(line.At);
        // The renderer carries no mesh: its material only tints the text, which the logo fade brightens.
        o.Shows(MeshKind.None, new Material(line.Name, new Color(line.Grey, line.Grey, line.Grey, 1f)));
        o.With<TextMesh>(t => { t.Text = line.Text; t.FontSize = line.Size; t.CharacterSize = 0.1f; t.Anchor = TextAnchor.MiddleCenter; t.Alignment = 0; });
        return o;
    }

    private static Material Overlay(string name, Color colour) => new(name, colour) { Mode = RenderMode.Transparent, Unlit = true };
}
