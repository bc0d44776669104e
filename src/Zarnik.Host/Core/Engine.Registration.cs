namespace Zarnik.Host.Core;

// Registration: the behaviours that get calls and the host systems that take part in the frame.
public sealed partial class Engine
{
    // Every system made so far, in SystemOrder. Replaced, never changed, when a system is made,
    // so one made inside a step never makes the walk under way skip or repeat one.
    private EngineSystem[] _systems = [];
    private readonly EngineSystem?[] _systemBySlot = new EngineSystem?[SystemOrder.Length];

    /// <summary>Behaviours in the call list, those that left since the last walk included.</summary>
    public int BehaviourCount => _calls.Count;

    internal void Register(Behaviour b) => _calls.Join(b);

    internal void Unregister(Behaviour b) => _calls.NoteLeft();

    internal void QueueStart(Behaviour b) => _calls.QueueStart(b);

    /// <summary>The system of that type, made on first use; it runs in its place in <see cref="SystemOrder"/>.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        int slot = SystemSlot<T>.Index;
        if (slot >= 0 && _systemBySlot[slot] is T made) return made;
        return MakeSystem<T>(slot);
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        int slot = SystemSlot<T>.Index;
        return slot >= 0 ? _systemBySlot[slot] as T : null;
    }

    private T MakeSystem<T>(int slot) where T : EngineSystem, new()
    {
        if (slot < 0) throw new InvalidOperationException($"{typeof(T).Name} has no place in the frame: add it to Engine.SystemOrder.");
        var made = new T { Engine = this };
        _systemBySlot[slot] = made;
        var systems = new List<EngineSystem>(_systems.Length + 1);
        foreach (var s in _systemBySlot)
            if (s is not null) systems.Add(s);
        _systems = systems.ToArray();
        return made;
    }

    /// <summary>A system type's place in <see cref="SystemOrder"/>, found once per type; -1 when it has none.</summary>
    private static class SystemSlot<T> where T : EngineSystem
    {
        public static readonly int Index = Array.IndexOf(SystemOrder, typeof(T));
    }
}
