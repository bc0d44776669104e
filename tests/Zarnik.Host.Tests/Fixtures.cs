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

/// <summary>Writes every calling moment it receives into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> journal = new();
    public string label = "R";

    private void Note(string what) => journal.Add($"{label}.{what}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnStart() => Note("start");
    protected override void OnFrame() => Note("frame");
    protected override void OnLateFrame() => Note("late");
    protected override void OnFixedStep() => Note("fixed");
    protected override void OnDestroyed() => Note("destroyed");
}
