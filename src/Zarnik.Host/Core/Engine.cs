using System.Numerics;
using Zarnik.Host.Logging;
using Zarnik.Host.Maths;
using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Core;

public sealed class EngineOptions
{
    public required BuildList BuildList { get; init; }
    /// <summary>Frame lengths; the fixed clock by default so runs repeat exactly.</summary>
    public IFrameClock? Clock { get; init; }
    /// <summary>Where prefs, the log and the save file live; null keeps everything in memory.</summary>
    public DataLocations? Data { get; init; }
    public bool LogToConsole { get; init; }
    public int? RandomSeed { get; init; }
}

/// <summary>
/// Runs the game: the active scene, the objects that live across loads, time, sequences,
/// delayed calls, the preference store, the log and the host systems. Everything happens on
/// the thread that calls <see cref="RunFrame()"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? t_current;

    private readonly IFrameClock _clock;
    // Rebuilt when a system is added, so a system first fetched inside a hook never makes the
    // walk that is under way skip or repeat one.
    private EngineSystem[] _systems = [];
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();

    // Behaviours that receive calls, in creation order.
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _registerLater = new();
    private bool _walking;
    private bool _needsCompaction;
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startQueueSpare = new();

    private readonly List<SceneObject> _destroyAtEnd = new();
    private readonly List<Component> _destroyComponentsAtEnd = new();
    private readonly List<(SceneObject obj, double due)> _destroyLater = new();

    private int _immediateLoad = -1;
    private SceneLoad? _backgroundLoad;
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

    /// <summary>Raised for each new engine, so class-wide game state can start afresh.</summary>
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
    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public int ActiveSceneIndex => ActiveScene.BuildIndex;
    public bool QuitRequested { get; private set; }
    public int BehaviourCount => _behaviours.Count;

    /// <summary>Raised after a scene became active, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    public void Quit() => QuitRequested = true;

    // ---- the frame ------------------------------------------------------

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
        while (Time.NextFixedStep())
        {
            Time._inFixedStep = true;
            RunStarts();
            CallAll(Calls.Fixed);
            float dt = Time.FixedDeltaTime;
            foreach (var system in _systems) system.FixedStep(dt);
            Time._inFixedStep = false;
        }

        // 3
        RunStarts();
        CallAll(Calls.Frame);
        Sequences.RunDue();
        DelayedCalls.RunDue();
        foreach (var system in _systems) system.AfterFrameCalls();

        // 4
        CallAll(Calls.Late);
        foreach (var system in _systems) system.AfterLateFrame();

        // 5
        EndOfFrame();

        // 6
        CallAll(Calls.Gui);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    private void CallAll(Calls kind)
    {
        _walking = true;
        var list = _behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b._live || !b._started || b._registeredIn < 0 || (b._calls & kind) == 0) continue;
            switch (kind)
            {
                case Calls.Frame: b.CallFrame(); break;
                case Calls.Late: b.CallLateFrame(); break;
                case Calls.Fixed: b.CallFixedStep(); break;
                case Calls.Gui: b.CallGui(); break;
            }
        }
        _walking = false;
        MergeRegistrations();
    }

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            (_startQueue, _startQueueSpare) = (_startQueueSpare, _startQueue);
            var batch = _startQueueSpare;
            for (int i = 0; i < batch.Count; i++) batch[i].CallStart();
            batch.Clear();
        }
    }

    private void EndOfFrame()
    {
        if (_destroyLater.Count > 0)
        {
            double now = Time.TimeAsDouble;
            for (int i = _destroyLater.Count - 1; i >= 0; i--)
            {
                if (_destroyLater[i].due > now) continue;
                var o = _destroyLater[i].obj;
                _destroyLater.RemoveAt(i);
                _destroyAtEnd.Add(o);
            }
        }
        // Destruction may queue more destruction (a destroyed call destroying a neighbour).
        while (_destroyAtEnd.Count > 0 || _destroyComponentsAtEnd.Count > 0)
        {
            if (_destroyComponentsAtEnd.Count > 0)
            {
                var comps = _destroyComponentsAtEnd.ToArray();
                _destroyComponentsAtEnd.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (_destroyAtEnd.Count > 0)
            {
                var objs = _destroyAtEnd.ToArray();
                _destroyAtEnd.Clear();
                foreach (var o in objs) DestroyImmediate(o);
            }
        }
        foreach (var system in _systems) system.EndOfFrame();
        SwitchSceneIfReady();
        Prefs.Tick();
    }

    // ---- registration ---------------------------------------------------

    internal void Register(Behaviour b)
    {
        if (b._registeredIn >= 0) return;
        b._calls = CallsOf(b.GetType());
        b._registeredIn = 1;
        if (b._inList) return;
        b._inList = true;
        if (_walking) _registerLater.Add(b);
        else InsertSorted(b);
    }

    internal void Unregister(Behaviour b)
    {
        if (b._registeredIn < 0) return;
        // The entry stays in the list, skipped, until the next pass compacts it: unloading a
        // scene of many behaviours then costs one sweep, not one per behaviour.
        b._registeredIn = -1;
        _needsCompaction = true;
    }

    internal void QueueStart(Behaviour b)
    {
        b._startPending = true;
        _startQueue.Add(b);
    }

    private void MergeRegistrations()
    {
        if (_needsCompaction)
        {
            _behaviours.RemoveAll(static b =>
            {
                if (b._registeredIn >= 0) return false;
                b._inList = false;
                return true;
            });
            _registerLater.RemoveAll(static b =>
            {
                if (b._registeredIn >= 0) return false;
                b._inList = false;
                return true;
            });
            _needsCompaction = false;
        }
        if (_registerLater.Count > 0)
        {
            foreach (var b in _registerLater) InsertSorted(b);
            _registerLater.Clear();
        }
    }

    private void InsertSorted(Behaviour b)
    {
        int n = _behaviours.Count;
        if (n == 0 || _behaviours[n - 1]._id < b._id) { _behaviours.Add(b); return; }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_behaviours[mid]._id < b._id) lo = mid + 1; else hi = mid;
        }
        _behaviours.Insert(lo, b);
    }

    private static readonly Dictionary<Type, Calls> s_calls = new();

    /// <summary>Which moments a behaviour type overrides, so empty ones cost nothing.</summary>
    private static Calls CallsOf(Type type)
    {
        lock (s_calls)
        {
            if (s_calls.TryGetValue(type, out var known)) return known;
            Calls c = 0;
            if (Overrides(type, "OnFrame")) c |= Calls.Frame;
            if (Overrides(type, "OnLateFrame")) c |= Calls.Late;
            if (Overrides(type, "OnFixedStep")) c |= Calls.Fixed;
            if (Overrides(type, "OnGui")) c |= Calls.Gui;
            s_calls[type] = c;
            return c;
        }
        static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
    }

    // ---- systems --------------------------------------------------------

    /// <summary>The system of that type, made and slotted into the frame on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T { Engine = this };
        _systemsByType[typeof(T)] = made;
        var list = _systems.ToList();
        int at = list.FindIndex(x => x.Order > made.Order);
        if (at < 0) list.Add(made); else list.Insert(at, made);
        _systems = list.ToArray();
        return made;
    }

    public T? FindSystem<T>() where T : EngineSystem
        => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- scenes ---------------------------------------------------------

    /// <summary>Builds and activates a scene at once, outside any frame (to begin a run).</summary>
    public void StartScene(int buildIndex)
    {
        var scene = Build(buildIndex);
        Activate(scene);
    }

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _immediateLoad = buildIndex;
        _backgroundLoad = null;
    }

    /// <summary>
    /// Builds the scene at the end of this frame while the current one keeps running, and
    /// switches to it at the end of the next frame.
    /// </summary>
    public SceneLoad LoadSceneInBackground(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new SceneLoad(buildIndex);
        if (_immediateLoad < 0) _backgroundLoad = op;
        return op;
    }

    public SceneLoad? PendingLoad => _backgroundLoad;

    private void CheckIndex(int buildIndex)
    {
        if (!BuildList.Contains(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has scenes 0 to {BuildList.Count - 1}.");
    }

    private Scene Build(int buildIndex)
    {
        CheckIndex(buildIndex);
        var def = BuildList[buildIndex];
        var scene = new Scene(this, buildIndex, def.Name);
        def.Build(scene);
        return scene;
    }

    private void SwitchSceneIfReady()
    {
        if (_immediateLoad >= 0)
        {
            int index = _immediateLoad;
            _immediateLoad = -1;
            Activate(Build(index));
            return;
        }
        var op = _backgroundLoad;
        if (op is null) return;
        if (op.Built is null)
        {
            op.Built = Build(op.BuildIndex);
            op.Progress = 0.9f;
            op.ReadyFrame = Time.FrameCount;
            return;
        }
        if (op.ReadyFrame == Time.FrameCount) return;
        _backgroundLoad = null;
        Activate(op.Built);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        Sequences.StopAllOfScene(old);
        DelayedCalls.CancelAllOfScene(old);
        foreach (var root in old.Roots.ToArray()) DestroyImmediate(root);
        old.IsLive = false;
        _destroyLater.RemoveAll(d => d.obj.Scene == old || d.obj.IsDestroyed);

        ActiveScene = scene;
        scene.IsLive = true;
        Time.MarkSceneLoaded();
        foreach (var root in scene.Roots.ToArray()) SceneObject.RefreshSubtree(root, false);
        foreach (var system in _systems) system.SceneActivated(scene);
        SceneLoaded?.Invoke(scene.BuildIndex);
    }

    /// <summary>Moves an object's whole tree out of its scene so it survives loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        if (root.Scene == PersistentScene || root.Scene is null) return;
        root.Scene.RemoveRoot(root);
        SceneObject.SetSceneDeep(root, PersistentScene);
        PersistentScene.AddRoot(root);
    }

    // ---- objects --------------------------------------------------------

    /// <summary>Creates an empty object in the active scene.</summary>
    public SceneObject CreateObject(string name) => ActiveScene.CreateObject(name);

    /// <summary>
    /// Copies a template (or any object) with its children and components into the active
    /// scene, or under <paramref name="parent"/>; references inside the copy point into the copy.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var copy = Cloner.CloneTree(original);
        var t = copy.Transform;
        if (parent is null)
        {
            // A root copy sits where the original sits in the world unless told otherwise.
            t.LocalPosition = position ?? original.Transform.Position;
            t.LocalRotation = rotation ?? original.Transform.Rotation;
            ActiveScene.Adopt(copy);
            return copy;
        }
        SceneObject.SetSceneDeep(copy, parent.Owner.Scene ?? ActiveScene);
        t._parent = parent;
        parent._children.Add(t);
        // Under a parent the original's local placement is kept; given values are world values.
        if (position is { } p) t.Position = p;
        if (rotation is { } r) t.Rotation = r;
        SceneObject.RefreshSubtree(copy, false);
        return copy;
    }

    /// <summary>Destroys the object (and its children) at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed) return;
        if (delay > 0f) { _destroyLater.Add((obj, Time.TimeAsDouble + delay)); return; }
        if (obj._destroyQueued) return;
        obj._destroyQueued = true;
        _destroyAtEnd.Add(obj);
    }

    /// <summary>Removes a single component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component._destroyed) return;
        if (component is Transform t) { Destroy(t.Owner); return; }
        _destroyComponentsAtEnd.Add(component);
    }

    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        var t = obj.Transform;
        if (t._parent is not null) t._parent._children.Remove(t);
        else obj.Scene?.RemoveRoot(obj);
        t._parent = null;
        DestroyTree(obj);
    }

    private static void DestroyTree(SceneObject obj)
    {
        foreach (var child in obj.Transform._children.ToArray()) DestroyTree(child.Owner);
        foreach (var c in obj._components.ToArray()) c.DestroyNow();
        obj._destroyed = true;
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c._destroyed) return;
        c.DestroyNow();
        c._owner?._components.Remove(c);
    }

    // ---- look-ups -------------------------------------------------------

    // Look-ups walk the hierarchy without allocating: behaviours ask for objects by name every frame.

    /// <summary>The first active object of that name, in the active scene then the surviving objects.</summary>
    public SceneObject? Find(string name) => First(static (o, n) => o.Name == n, name);

    public SceneObject? FindWithTag(string tag) => First(static (o, t) => o.Tag == t, tag);

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Walk())
            if (o.Tag == tag) list.Add(o);
        return list;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        var found = First(static (o, _) => o.GetComponent<T>() is not null, (string?)null);
        return found?.GetComponent<T>();
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in Walk()) o.GetComponents(list);
        return list;
    }

    private SceneObject? First(Func<SceneObject, string?, bool> match, string? arg)
        => FirstIn(ActiveScene.Roots, match, arg) ?? FirstIn(PersistentScene.Roots, match, arg);

    private static SceneObject? FirstIn(IReadOnlyList<SceneObject> roots, Func<SceneObject, string?, bool> match, string? arg)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FirstIn(roots[i].Transform, match, arg);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FirstIn(Transform t, Func<SceneObject, string?, bool> match, string? arg)
    {
        var o = t.Owner;
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (match(o, arg)) return o;
        var children = t._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FirstIn(children[i], match, arg);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Active objects in hierarchy order: the active scene first, then the survivors.</summary>
    public IEnumerable<SceneObject> Walk()
    {
        foreach (var o in ActiveScene.AllObjects(includeInactive: false)) yield return o;
        foreach (var o in PersistentScene.AllObjects(includeInactive: false)) yield return o;
    }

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

[Flags]
internal enum Calls { Frame = 1, Late = 2, Fixed = 4, Gui = 8 }
