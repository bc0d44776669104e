/*
 * Starts an engine on a single scene filled by the caller's build action, with a clock that gives
 * every frame the same length, and offers tolerance checks for numbers and positions.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests;

/// <summary>An engine running one scene built by the test, on the fixed 60 Hz clock.</summary>
internal static class ModelScene
{
    public static Engine Start(Action<Scene> build, double frameTime = 1.0 / 60.0)
    {
        var list = new BuildList([new SceneDefinition("Test", build)]);
        var engine = new Engine(new EngineOptions { BuildList = list, Clock = new FixedFrameClock(frameTime) });
        engine.StartScene(0);
        return engine;
    }

    public static void Near(float expected, float actual, float tolerance = 1e-3f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the distance between the points, not each component, so errors on several axes add
    /// up.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
