/*
 * Times whole engine frames of the scene at index 3 in the game's own build list, with scripted
 * input holding both players' axes so that neither stands still.
 */
using BenchmarkDotNet.Attributes;
using Zarnik.Host.Core;
using Zarnik.Host.Input;

namespace Zarnik.Benchmarks;

/// <summary>A whole headless frame of level 1 while both characters walk about.</summary>
[MemoryDiagnoser]
public class Level1FrameBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { BuildList = Zarnik.Scenes.GameScenes.CreateBuildList() });
        _engine.StartScene(3);
        var script = _engine.GetSystem<InputSystem>().Script;
        for (int p = 0; p < 2; p++)
        {
            script.SetAxis(p, "Vertical", 1f, 1, int.MaxValue - 1);
            script.SetAxis(p, "Horizontal", 0.4f, 1, int.MaxValue - 1);
        }
        // The script is filled before these frames, so scene start-up and the first steps of
        // walking stay out of the timing.
        _engine.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
