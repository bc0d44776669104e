using System.Collections.Concurrent;
using System.Reflection;

namespace Zarnik.Host.Core;

/// <summary>
/// The behaviours that get the repeated calls, in creation order, and those waiting for their
/// start call. A behaviour that joins during a walk waits until the walk is over; one that
/// leaves stays in the list, skipped, until the walk ends: unloading a scene of many
/// behaviours then costs one sweep, not one per behaviour.
/// </summary>
internal sealed class CallList
{
    private static readonly ConcurrentDictionary<Type, Calls> s_callsByType = new();

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _joining = new();
    private bool _walking;
    private bool _anyLeft;
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startBatch = new();

    private readonly record struct Entry(Behaviour Behaviour, Calls Calls);

    /// <summary>Entries in the list, those that left since the last walk included.</summary>
    public int Count => _entries.Count;

    public void Join(Behaviour b)
    {
        // Back before the sweep took it out: it keeps its place.
        if (IndexOf(b) >= 0 || IsJoining(b)) return;
        var entry = new Entry(b, CallsOf(b.GetType()));
        if (_walking) _joining.Add(entry);
        else Insert(entry);
    }

    /// <summary>A behaviour stopped being live; the sweep after the next walk takes it out.</summary>
    public void NoteLeft() => _anyLeft = true;

    public void QueueStart(Behaviour b) => _startQueue.Add(b);

    /// <summary>Start calls, also for behaviours that a start call makes.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            (_startQueue, _startBatch) = (_startBatch, _startQueue);
            for (int i = 0; i < _startBatch.Count; i++) _startBatch[i].RunStart();
            _startBatch.Clear();
        }
    }

    /// <summary>Gives one kind of call to every running behaviour that has it.</summary>
    public void Walk(Calls kind)
    {
        _walking = true;
        for (int i = 0; i < _entries.Count; i++)
        {
            var (b, calls) = _entries[i];
            if ((calls & kind) == 0 || !b.IsRunning) continue;
            switch (kind)
            {
                case Calls.Frame: b.CallFrame(); break;
                case Calls.Late: b.CallLateFrame(); break;
                case Calls.Fixed: b.CallFixedStep(); break;
                case Calls.Gui: b.CallGui(); break;
            }
        }
        _walking = false;
        Settle();
    }

    private void Settle()
    {
        if (_anyLeft)
        {
            _entries.RemoveAll(static e => !e.Behaviour.IsLive);
            _joining.RemoveAll(static e => !e.Behaviour.IsLive);
            _anyLeft = false;
        }
        if (_joining.Count > 0)
        {
            foreach (var e in _joining) Insert(e);
            _joining.Clear();
        }
    }

    private bool IsJoining(Behaviour b)
    {
        foreach (var e in _joining)
            if (e.Behaviour == b) return true;
        return false;
    }

    private void Insert(Entry entry)
    {
        int n = _entries.Count;
        if (n == 0 || _entries[n - 1].Behaviour._id < entry.Behaviour._id) { _entries.Add(entry); return; }
        _entries.Insert(~IndexOf(entry.Behaviour), entry);
    }

    /// <summary>The behaviour's index, or the complement of where it would go: the list is sorted by creation order.</summary>
    private int IndexOf(Behaviour b)
    {
        long id = b._id;
        int lo = 0, hi = _entries.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long at = _entries[mid].Behaviour._id;
            if (at == id) return mid;
            if (at < id) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }

    /// <summary>Which moments a behaviour type overrides, so empty ones cost nothing.</summary>
    private static Calls CallsOf(Type type) => s_callsByType.GetOrAdd(type, static t =>
    {
        Calls c = 0;
        if (Overrides(t, "OnFrame")) c |= Calls.Frame;
        if (Overrides(t, "OnLateFrame")) c |= Calls.Late;
        if (Overrides(t, "OnFixedStep")) c |= Calls.Fixed;
        if (Overrides(t, "OnGui")) c |= Calls.Gui;
        return c;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
