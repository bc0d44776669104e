using Zarnik.Game;
using Zarnik.Host;

namespace Zarnik.Scenes;

/// <summary>The game's build list, in build-index order.</summary>
public static class GameScenes
{
    public static BuildList CreateBuildList() => new(
    [
        ShowroomScene.Definition,
        Placeholder("Title"),
        Placeholder("House"),
        new SceneDefinition(Level1Scene.Name, Level1Scene.Build),
        Placeholder("Hub"),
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
