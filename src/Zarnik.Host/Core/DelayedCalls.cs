/*
 * Keeps named method calls until their moment in game time has come. Add stores an absolute due
 * time, Cancel only marks entries, and RunDue invokes what is due through MethodCache and then
 * sweeps out the marked ones. While RunDue walks, new calls collect in a second list, so even one
 * without delay waits for the next RunDue.
 */
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Core;

/// <summary>"Run operation X of this behaviour in N game seconds", with cancel; due calls run after the frame calls.</summary>
public sealed class DelayedCalls
{
    private struct Pending
    {
        public Behaviour Target;
        public string Method;
        public double Due;
        public bool Cancelled;
    }

    private readonly List<Pending> _pending = new();
    private readonly GameTime _time;
    private bool _running;
    private readonly List<Pending> _added = new();

    internal DelayedCalls(GameTime time) => _time = time;

    public int Count => _pending.Count + _added.Count;

    internal void Add(Behaviour target, string method, float seconds)
    {
        // A negative delay counts as zero. Added at 10.0 with 0.5 seconds, a call is due at 10.5:
        // a run at 10.4 leaves it, one at 10.6 makes it.
        var p = new Pending { Target = target, Method = method, Due = _time.TimeAsDouble + Math.Max(0f, seconds) };
        if (_running) _added.Add(p); else _pending.Add(p);
    }

    internal void Cancel(Behaviour target, string? method)
    {
        Mark(_pending);
        Mark(_added);
        void Mark(List<Pending> list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var p = list[i];
                // The entry is a struct and p a copy of it, so the mark counts only once written
                // back.
                if (p.Target == target && (method is null || p.Method == method)) { p.Cancelled = true; list[i] = p; }
            }
        }
    }

    internal bool IsPending(Behaviour target, string method)
    {
        foreach (var p in _pending) if (!p.Cancelled && p.Target == target && p.Method == method) return true;
        foreach (var p in _added) if (!p.Cancelled && p.Target == target && p.Method == method) return true;
        return false;
    }

    internal void RunDue()
    {
        if (_pending.Count == 0 && _added.Count == 0) return;
        _running = true;
        double now = _time.TimeAsDouble;
        bool any = false;
        // Goes by order of adding, not by due time. Each entry is read afresh, so a call cancelled
        // by an earlier one in this walk is skipped.
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Cancelled) { any = true; continue; }
            if (p.Due > now) continue;
            // Marked before the invocation, so the method sees itself as no longer pending and may
            // schedule itself again.
            p.Cancelled = true; // spent
            _pending[i] = p;
            any = true;
            // Only destruction stops a due call; a disabled behaviour still gets it.
            if (p.Target.IsDestroyed) continue;
            try
            {
                if (!MethodCache.Invoke(p.Target, p.Method, null))
                    p.Target.Engine.Log.Error($"{p.Target.GetType().Name} on '{p.Target.Name}' has no operation named {p.Method}");
            }
            catch (Exception e) { p.Target.ReportException(e); }
        }
        _running = false;
        if (any) _pending.RemoveAll(static p => p.Cancelled);
        if (_added.Count > 0)
        {
            _pending.AddRange(_added);
            _added.Clear();
        }
    }

    internal void CancelAllOfScene(Scene scene)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Target._owner?.Scene == scene) { p.Cancelled = true; _pending[i] = p; }
        }
    }
}
