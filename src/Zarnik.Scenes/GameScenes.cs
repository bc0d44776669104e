using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Scenes;

/// <summary>The game's build list, in build-index order.</summary>
public static class GameScenes
{
    /// <param name="showroom">Puts the renderer's showroom in the splash's place (a developer view).</param>
    public static BuildList CreateBuildList(bool showroom = false) => new(
    [
        showroom ? ShowroomScene.Definition : SplashScene.Definition,
        TitleScene.Definition,
        HouseScene.Definition,
        new SceneDefinition(Level1Scene.Name, Level1Scene.Build),
        HubScene.Definition,
        Placeholder("Level2"),
        Placeholder("Level3"),
        Placeholder("Level4"),
        Placeholder("Level5"),
        Placeholder("Level6"),
        Placeholder("Opening"),
        Placeholder("Ending"),
        Placeholder("Level7"),
        Placeholder("Level8"),
        Placeholder("Level8b"),
    ]);

    // A world that is not built yet says so and sends the player back to the hub, rather than
    // leaving them in an empty scene with no way out.
    private static SceneDefinition Placeholder(string name) => new(name, scene =>
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add(new Camera());
        var canvas = UIBuilder.CreateCanvas(scene, "Notice");
        UIBuilder.CreateText(canvas.Owner, "Text", "This world is still being made.", new Vector2(0.5f, 0.5f), new Vector2(1600f, 200f), Vector2.Zero, 56);
        scene.CreateObject("WayBack").Add(new TransizioneACasetta { ScenaCasetta = SceneIndex.Hub });
    });
}
