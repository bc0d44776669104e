using BenchmarkDotNet.Attributes;
using Zarnik.Host.Core;
using Zarnik.Host.Scenes;

namespace Zarnik.Benchmarks;

/// <summary>One headless frame of a scene with 1,000 objects, each with a behaviour that works every frame.</summary>
[MemoryDiagnoser]
public class HostFrameBenchmark
{
    private Engine _engine = null!;

    private sealed class Spinner : Behaviour
    {
        public float speed = 1f;
        protected override void OnFrame() => Transform.LocalPosition += new System.Numerics.Vector3(0f, speed * Time.DeltaTime, 0f);
        protected override void OnFixedStep() => speed = -speed;
    }

    [GlobalSetup]
    public void Setup()
    {
        var list = new BuildList([new SceneDefinition("Bench", scene =>
        {
            for (int i = 0; i < 1000; i++)
                scene.CreateObject("Obj" + i).Add(new Spinner { speed = i % 7 });
        })]);
        _engine = new Engine(new EngineOptions { BuildList = list });
        _engine.StartScene(0);
        _engine.RunFrames(120); // past the start calls, into steady state
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
