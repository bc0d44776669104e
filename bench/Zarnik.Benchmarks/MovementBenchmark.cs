using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Benchmarks;

/// <summary>
/// The per-frame cost of moving both characters and placing the follow camera: each
/// controller's frame update (input, steering, jump logic, the capsule move through the world,
/// animator calls, facing) and the camera's late update, on the game's own characters in a
/// meadow with some furniture. <see cref="WholeFrame"/> shows a full engine frame of the
/// same scene for comparison.
/// </summary>
[MemoryDiagnoser]
public class MovementBenchmark
{
    private Engine _engine = null!;
    private Action _zarnikFrame = null!, _companionFrame = null!, _cameraLate = null!;
    private Transform _zarnik = null!, _companion = null!;
    private Vector3 _zarnikStart, _companionStart;

    [GlobalSetup]
    public void Setup()
    {
        var list = new BuildList([new SceneDefinition("MovementBench", scene =>
        {
            var b = new SceneBuilder(scene);
            b.Object("Ground").At(0, -0.5f, 0).Sized(400, 1, 400).Box();
            for (int i = 0; i < 60; i++)
                b.Object("Crate" + i).At(-60 + (i % 10) * 12, 0.5f, -40 + (i / 10) * 16).Box();
            b.Object("Main Camera").Tagged("MainCamera").At(-7, 3, 0).Turned(20, 90, 0).With<Camera>();
            ZarnikCharacter.Place(b, new Vector3(0, 0.1f, 0));
            Zarnik.Scenes.Characters.Companion.Place(b, new Vector3(0, 0.1f, 3));
        })]);
        _engine = new Engine(new EngineOptions { BuildList = list });
        _engine.StartScene(0);
        var script = _engine.GetSystem<InputSystem>().Script;
        for (int p = 0; p < 2; p++)
        {
            script.SetAxis(p, "Vertical", 1f, 1, int.MaxValue - 1);
            script.SetAxis(p, "Horizontal", 0.3f, 1, int.MaxValue - 1);
        }
        _engine.RunFrames(240); // walking, camera settled

        var zarnik = _engine.FindWithTag(Tags.Player)!;
        var companion = _engine.FindWithTag(Tags.Player2)!;
        _zarnik = zarnik.Transform;
        _companion = companion.Transform;
        _zarnikStart = _zarnik.Position;
        _companionStart = _companion.Position;
        _zarnikFrame = Moment(zarnik.GetComponent<ThirdPersonController>()!, "OnFrame");
        _companionFrame = Moment(companion.GetComponent<ThirdPersonControllerPlayer2>()!, "OnFrame");
        _cameraLate = Moment(zarnik.GetComponent<ThirdPersonCamera>()!, "OnLateFrame");
    }

    // The host calls these moments itself; the benchmark calls them directly to time only them.
    private static Action Moment(Behaviour b, string name)
    {
        for (var t = b.GetType(); t is not null; t = t.BaseType)
            if (t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } m)
                return m.CreateDelegate<Action>(b);
        throw new MissingMethodException(b.GetType().Name, name);
    }

    [Benchmark]
    public void MovementAndCamera()
    {
        // Back to the same spot each time so every call walks the same ground.
        _zarnik.Position = _zarnikStart;
        _companion.Position = _companionStart;
        _zarnikFrame();
        _companionFrame();
        _cameraLate();
    }

    [Benchmark]
    public void WholeFrame() => _engine.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
