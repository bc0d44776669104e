using Zarnik.Host.Core;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Headless;

public sealed class HeadlessOptions
{
    public double FrameTime { get; init; } = 1.0 / 60.0;
    /// <summary>A folder for prefs, log and save file; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }
    public int RandomSeed { get; init; } = 1;
    public bool LogToConsole { get; init; }
    /// <summary>The least level of log line echoed to the console.</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Info;
}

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
