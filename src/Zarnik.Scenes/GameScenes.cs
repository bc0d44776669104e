using Zarnik.Host.Scenes;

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
        Level1Scene.Definition,
        HubScene.Definition,
        PlaceholderScene.Definition("Level2"),
        PlaceholderScene.Definition("Level3"),
        Level4Scene.Definition,
        PlaceholderScene.Definition("Level5"),
        Level6Scene.Definition,
        OpeningScene.Definition,
        EndingScene.Definition,
        PlaceholderScene.Definition("Level7"),
        PlaceholderScene.Definition("Level8"),
        PlaceholderScene.Definition("Level8b"),
    ]);
}
