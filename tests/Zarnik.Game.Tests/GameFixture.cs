using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests;

/// <summary>
/// A game of fifteen empty scenes in which one build index holds the objects a test places,
/// so that behaviours see the scene index they would see in the real game.
/// </summary>
public static class GameFixture
{
    public static Engine Start(int sceneIndex, Action<Scene> build, string? dataFolder = null, int seed = 1)
    {
        var engine = Create(new Dictionary<int, Action<Scene>> { [sceneIndex] = build }, dataFolder, seed);
        engine.StartScene(sceneIndex);
        return engine;
    }

    public static Engine Create(IReadOnlyDictionary<int, Action<Scene>> scenes, string? dataFolder = null, int seed = 1)
    {
        var list = new BuildList(Enumerable.Range(0, SceneIndex.Count).Select(i =>
            new SceneDefinition("Scene" + i, scenes.TryGetValue(i, out var build) ? build : _ => { })));
        return new Engine(new EngineOptions
        {
            BuildList = list,
            Clock = new FixedFrameClock(1.0 / 60.0),
            Data = dataFolder is null ? null : DataLocations.InFolder(dataFolder),
            RandomSeed = seed,
        });
    }

    public static InputScript Script(this Engine engine) => engine.GetSystem<InputSystem>().Script;

    /// <summary>Runs frames until the game clock has moved on by at least that many seconds.</summary>
    public static void RunSeconds(this Engine engine, float seconds)
    {
        double until = engine.Time.TimeAsDouble + seconds - 1e-6;
        while (engine.Time.TimeAsDouble < until) engine.RunFrame();
    }
}

