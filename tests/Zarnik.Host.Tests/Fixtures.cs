/*
 * Builds an engine from scene callbacks with a fixed time per frame and starts scene 0, so tests
 * can reckon time by counting frames; the caller disposes the engine.
 */
using Zarnik.Host.Core;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests;

/// <summary>Small engines built from code, for tests of the host itself.</summary>
internal static class Fixtures
{
    public static Engine EngineWith(Action<Scene> build, double frameTime = 1.0 / 60.0)
        => EngineWith([build], frameTime);

    public static Engine EngineWith(Action<Scene>[] scenes, double frameTime = 1.0 / 60.0)
    {
        var list = new BuildList(scenes.Select((b, i) => new SceneDefinition("Scene" + i, b)));
        var engine = new Engine(new EngineOptions { BuildList = list, Clock = new FixedFrameClock(frameTime) });
        engine.StartScene(0);
        return engine;
    }
}
