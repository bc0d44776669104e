using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests.Input;

/// <summary>A real engine on one empty scene, and a behaviour that writes down what it reads each frame.</summary>
internal static class InputTestKit
{
    public static Engine NewEngine(string? dataFolder = null, Action<Scene>? build = null)
    {
        var engine = new Engine(new EngineOptions
        {
            BuildList = new BuildList([new SceneDefinition("Empty", build ?? (_ => { }))]),
            Data = dataFolder is null ? null : DataLocations.InFolder(dataFolder),
        });
        engine.StartScene(0);
        return engine;
    }

    public static InputSystem Input(this Engine engine) => engine.GetSystem<InputSystem>();

    /// <summary>Runs frames 1..<paramref name="frames"/> and collects one probe reading per frame.</summary>
    public static List<T> Collect<T>(Engine engine, int frames, Func<Engine, T> read)
    {
        var list = new List<T>();
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame();
            list.Add(read(engine));
        }
        return list;
    }
}
