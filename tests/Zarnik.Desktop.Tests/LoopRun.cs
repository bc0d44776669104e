using Zarnik.Desktop.App;
using Zarnik.Desktop.Drawing;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Scenes;
using Zarnik.Scenes;

namespace Zarnik.Desktop.Tests;

/// <summary>
/// What the window does, without the window: the window's own loop on a scripted wall clock,
/// each game frame followed by the pose capture, each drawn frame read as the window reads it.
/// The wall clock steps through <c>gapsMs</c> over and over.
/// </summary>
internal sealed class LoopRun : IDisposable
{
    private readonly double[] _gaps;
    private int _nextGap;
    private readonly WorldFrame _world = new();
    private readonly UiFrame _ui = new();

    public LoopRun(BuildList buildList, int scene, double[] gapsMs, int? stopAfter = null)
    {
        _gaps = gapsMs;
        Runner = new HeadlessRunner(buildList, scene);
        Reader = new SceneReader(Engine);
        Loop = new FrameLoop(Clock, () => Poll?.Invoke(), Step, Draw) { StopAfter = stopAfter };
    }

    public static LoopRun Game(int scene, double[] gapsMs, int? stopAfter = null) => new(GameScenes.CreateBuildList(), scene, gapsMs, stopAfter);

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public SceneReader Reader { get; }
    public FakeClock Clock { get; } = new();
    public FrameLoop Loop { get; }
    public InputSystem Input => Engine.GetSystem<InputSystem>();

    /// <summary>Called at every poll, as the window reads its devices.</summary>
    public Action? Poll { get; set; }

    /// <summary>Called after every game frame, with the number of the drawn frame it belongs to.</summary>
    public Action<int>? AfterStep { get; set; }

    private bool Step()
    {
        Engine.RunFrame();
        Reader.CaptureGameFrame();
        AfterStep?.Invoke(Loop.DrawnFrames);
        return !Engine.QuitRequested;
    }

    private void Draw(float blend)
    {
        _world.Clear();
        _ui.Clear();
        Reader.Read(_world, _ui, 1280, 720, RenderQuality.ForLevel(5), blend);
    }

    public WorldFrame LastWorld => _world;

    public void Tick()
    {
        if (Loop.DrawnFrames > 0) Clock.Seconds += _gaps[_nextGap++ % _gaps.Length] / 1000.0;
        Loop.Tick();
    }

    /// <summary>Draws until the loop is done (its frame limit or the game's end).</summary>
    public LoopRun RunToEnd()
    {
        while (!Loop.Done) Tick();
        return this;
    }

    /// <summary>Draws until <paramref name="condition"/> holds after a drawn frame; the wall seconds that took, or null.</summary>
    public double? WallSecondsUntil(Func<bool> condition, double maxSeconds)
    {
        double start = Clock.Seconds;
        while (Clock.Seconds - start <= maxSeconds)
        {
            Tick();
            if (condition()) return Clock.Seconds - start;
        }
        return null;
    }

    public void Dispose() => Runner.Dispose();
}
