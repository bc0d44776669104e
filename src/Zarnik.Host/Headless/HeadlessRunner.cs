using Zarnik.Host.Core;
using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Headless;

/// <summary>
/// Runs a scene of the build list without a window at a fixed frame time, so that a test can
/// say "in scene 3, run 120 frames, expect …" and get the same answer every time.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public HeadlessRunner(BuildList buildList, int sceneIndex, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Engine = new Engine(new EngineOptions
        {
            BuildList = buildList,
            Clock = new FixedFrameClock(options.FrameTime),
            Data = options.DataFolder is { } folder ? DataLocations.InFolder(folder) : null,
            RandomSeed = options.RandomSeed,
            LogToConsole = options.LogToConsole,
        });
        Engine.Log.ConsoleLevel = options.ConsoleLevel;
        Engine.StartScene(sceneIndex);
    }

    public Engine Engine { get; }

    public HeadlessRunner Run(int frames)
    {
        Engine.RunFrames(frames);
        return this;
    }

    /// <summary>Runs until the condition holds or <paramref name="maxFrames"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<Engine, bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition(Engine)) return true;
            Engine.RunFrame();
        }
        return condition(Engine);
    }

    public StateReport Report() => StateReport.Capture(Engine);

    public void Dispose() => Engine.Dispose();
}
