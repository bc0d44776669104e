using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Device;
using Zarnik.Host.Input;
using Zarnik.Host.Logging;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Prefs;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Host.Core;

/// <summary>
/// Runs the game: the active scene, the objects that live across loads, time, sequences,
/// delayed calls, the preference store, the log and the host systems. Everything happens on
/// the thread that calls <see cref="RunFrame()"/>. This file holds the frame; registration,
/// scenes, objects and look-ups have a file each beside it.
/// </summary>
public sealed partial class Engine : IDisposable
{
    /// <summary>
    /// The host systems in the order they take their part in every step of the frame. A system
    /// is made when it is first asked for, whenever that is, and then runs in its place here.
    /// The number beside each is the step of <see cref="RunFrame()"/> it works in.
    /// </summary>
    internal static readonly Type[] SystemOrder =
    [
        typeof(InputSystem),     // 1: devices and the scripted input are read
        typeof(PointerDriver),   // 1: the mouse over the interface (the backend asks for it)
        typeof(UiNavigation),    // 1: the players' actions move and press the selection
        typeof(PhysicsWorld),    // 2: the physics step and its trigger events
        typeof(AnimationSystem), // 3: animators and clip players
        typeof(RenderSystem),    // 4: cameras, trails and particles
        typeof(AudioSystem),     // 4: sources follow the listener the camera carries
        typeof(UISystem),        // 5: the immediate-mode labels of the next pass start empty
        typeof(Display),         // read by the backend between frames
        typeof(DeviceInfo),      // read by the game
    ];

    /// <summary>
    /// One frame, in this order:
    /// 1. poll input devices;
    /// 2. as many fixed steps (50 Hz of game time) as the frame's game time allows: pending
    ///    start calls, fixed-step calls, then the systems' physics step with its trigger events;
    /// 3. pending start calls, frame calls, due timed sequences and delayed calls, then the
    ///    systems' animation step;
    /// 4. late frame calls, then the systems' late step;
    /// 5. end of frame: delayed and queued destruction, the systems' end step, a scene switch
    ///    if a load is ready, the preference store's write-behind;
    /// 6. the immediate-mode interface pass. The backend draws after this returns.
    /// Within each step the systems run in <see cref="SystemOrder"/>.
    /// </summary>
    public void RunFrame() => RunFrame(_clock.NextFrameDelta());

    public void RunFrame(double realDelta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        t_current = this;
        Time.BeginFrame(realDelta);

        // 1
        foreach (var system in _systems) system.PollInput();

        // 2
        while (Time.BeginFixedStep())
        {
            _calls.RunStarts();
            _calls.Walk(Calls.Fixed);
            float dt = Time.FixedDeltaTime;
            foreach (var system in _systems) system.FixedStep(dt);
            Time.EndFixedStep();
        }

        // 3
        _calls.RunStarts();
        _calls.Walk(Calls.Frame);
        Sequences.RunDue();
        DelayedCalls.RunDue();
        foreach (var system in _systems) system.AfterFrameCalls();

        // 4
        _calls.Walk(Calls.Late);
        foreach (var system in _systems) system.AfterLateFrame();

        // 5
        DestroyDue();
        foreach (var system in _systems) system.EndOfFrame();
        SwitchSceneIfReady();
        Prefs.Tick();

        // 6
        _calls.Walk(Calls.Gui);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    // ---- making and ending an engine --------------------------------------

    [ThreadStatic] private static Engine? t_current;

    private readonly IFrameClock _clock;
    private readonly CallList _calls = new();
    private bool _disposed;

    public Engine(EngineOptions options)
    {
        BuildList = options.BuildList;
        _clock = options.Clock ?? new FixedFrameClock();
        Time = new GameTime();
        Log = new DebugLog(options.LogToConsole, options.Data?.LogFile) { FrameSource = () => Time.FrameCount };
        Prefs = options.Data is { } data ? PrefStore.Open(data.PrefsFile, Log) : PrefStore.InMemory(Log);
        Data = options.Data;
        Random = new RandomRange(options.RandomSeed);
        Sequences = new SequenceScheduler(Time);
        DelayedCalls = new DelayedCalls(Time);
        PersistentScene = new Scene(this, -1, "DontDestroyOnLoad") { IsLive = true };
        ActiveScene = new Scene(this, -1, "Empty") { IsLive = true };
        t_current = this;
        Created?.Invoke(this);
    }

    /// <summary>
    /// Raised for each new engine before any scene is built. The game sets its class-wide state
    /// back here, in one place, so that every run starts as the first did.
    /// </summary>
    public static event Action<Engine>? Created;

    /// <summary>The engine running on this thread, for code that has no object at hand.</summary>
    public static Engine? Current => t_current;

    public GameTime Time { get; }
    public DebugLog Log { get; }
    public PrefStore Prefs { get; }
    public DataLocations? Data { get; }
    public RandomRange Random { get; }
    public SequenceScheduler Sequences { get; }
    public DelayedCalls DelayedCalls { get; }
    public BuildList BuildList { get; }
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        t_current = this;
        foreach (var root in ActiveScene.Roots.ToArray()) DestroyImmediate(root);
        foreach (var root in PersistentScene.Roots.ToArray()) DestroyImmediate(root);
        foreach (var s in _systems)
        {
            try { s.Shutdown(); } catch (Exception e) { Log.Error($"{s.GetType().Name} failed to shut down: {e.Message}"); }
        }
        Prefs.Dispose();
        Log.Dispose();
        if (t_current == this) t_current = null;
    }
}
