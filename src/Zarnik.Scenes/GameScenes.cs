using Zarnik.Game;
using Zarnik.Host;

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

    // Until a scene is built for real it is an empty, named scene.
    private static SceneDefinition Placeholder(string name) => new(name, _ => { });
}
