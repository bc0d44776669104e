using Zarnik.Host.Headless;

namespace Zarnik.Scenes;

/// <summary>Starts the game's own build list headless, for tests and the command line.</summary>
public static class GameRunner
{
    public static HeadlessRunner Headless(int sceneIndex, HeadlessOptions? options = null)
        => new(GameScenes.CreateBuildList(), sceneIndex, options);
}
