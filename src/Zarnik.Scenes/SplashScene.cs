using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Scenes;

/// <summary>
/// Scene 0: the studio logo comes up out of white, brightens, and after three seconds the title
/// scene takes over.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static SceneDefinition Definition => new(Name, Build);

    public static void Build(Scene scene)
    {
        // The game's first scene makes the first-run language choice, before the title shows a text.
        SceneTexts.Place(scene, firstRunLanguage: true);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Add(new Camera { Clear = CameraClear.SolidColor, BackgroundColor = new Color(0.07f, 0.09f, 0.12f) });

        // The white the splash opens with, just in front of the lens.
        var white = scene.CreateObject("BiancoIniziale", camera);
        white.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
        white.Transform.LocalScale = new Vector3(2.4f, 1.4f, 0.01f);
        var whiteRenderer = white.Add(new Renderer { Mesh = MeshKind.Box, SharedMaterial = Overlay("Bianco", Color.White) });
        white.Add(new FadeOnAwake { renderer = whiteRenderer });

        var backdrop = scene.CreateObject("LogoSfondo");
        backdrop.Transform.Position = new Vector3(0, 0.2f, 8f);
        backdrop.Transform.LocalScale = new Vector3(7f, 2.6f, 0.05f);
        backdrop.Add(new Renderer { Mesh = MeshKind.Box, SharedMaterial = Overlay("LogoSfondo", new Color(0.95f, 0.62f, 0.2f, 0f)) });

        var title = LogoText(scene, "LogoTitolo", "ZARNIK", new Vector3(0, 0.75f, 7.8f), 110, 0.25f);
        var studio = LogoText(scene, "LogoStudio", "a game from the little burrow studio", new Vector3(0, -0.35f, 7.8f), 28, 0.2f);

        var logo = scene.CreateObject("Logo");
        logo.Add(new AssolvenzaLogo { assolvenza1 = backdrop, assolvenza2 = title, assolvenza3 = studio, i = 1.5f, lifeTime = 0.8f });
        logo.Add(new SchermataIniziale());
    }

    private static SceneObject LogoText(Scene scene, string name, string text, Vector3 at, int size, float startGrey)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        // The renderer carries no mesh: its material only tints the text, which the logo fade brightens.
        o.Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = new Material(name, new Color(startGrey, startGrey, startGrey, 1f)) });
        o.Add(new TextMesh { Text = text, FontSize = size, CharacterSize = 0.1f, Anchor = TextAnchor.MiddleCenter, Alignment = 0 });
        return o;
    }

    private static Material Overlay(string name, Color colour) => new(name, colour) { Mode = RenderMode.Transparent, Unlit = true };
}
