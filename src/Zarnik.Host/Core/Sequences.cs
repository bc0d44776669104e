using System.Collections;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Core;

/// <summary>Yielded by a timed sequence: resume after this many seconds of game time (stands still while paused).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a timed sequence: resume after this many seconds of real time (runs on while paused).</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a timed sequence: resume at the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// One running timed sequence: a C# iterator that yields <c>null</c> (one frame), a wait, another
/// iterator (run inside this one) or another <see cref="Sequence"/> (wait for its end).
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();
    internal readonly Behaviour Owner;
    internal WaitKind _wait;
    internal double _until;
    internal Func<bool>? _condition;
    internal Sequence? _awaited;
    internal int _lastStepFrame;

    internal Sequence(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public string? Name { get; }
    public bool IsDone { get; private set; }

    public void Stop() => Finish();

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
        _condition = null;
        _awaited = null;
    }

    internal bool IsDue(GameTime time) => _wait switch
    {
        WaitKind.Frame => true,
        WaitKind.GameSeconds => time.TimeAsDouble >= _until,
        WaitKind.RealSeconds => time.UnscaledTimeAsDouble >= _until,
        WaitKind.Condition => _condition!(),
        WaitKind.Sequence => _awaited!.IsDone,
        _ => true,
    };

    /// <summary>Runs the iterator until its next wait or its end.</summary>
    internal void Advance(GameTime time)
    {
        _lastStepFrame = time.FrameCount;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Owner.ReportException(e);
                Finish();
                return;
            }
            if (IsDone) return; // stopped from inside
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _wait = WaitKind.Frame;
                    return;
                case WaitSeconds w:
                    _wait = WaitKind.GameSeconds;
                    _until = time.TimeAsDouble + w.Seconds;
                    return;
                case WaitRealSeconds r:
                    _wait = WaitKind.RealSeconds;
                    _until = time.UnscaledTimeAsDouble + r.Seconds;
                    return;
                case WaitUntil u:
                    _wait = WaitKind.Condition;
                    _condition = u.Condition;
                    if (!SafeCondition()) return;
                    continue;
                case Sequence s:
                    if (s.IsDone) continue;
                    _wait = WaitKind.Sequence;
                    _awaited = s;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    _wait = WaitKind.Frame;
                    return;
            }
        }
        if (_stack.Count == 0) Finish();
    }

    private bool SafeCondition()
    {
        try { return _condition!(); }
        catch (Exception e) { Owner.ReportException(e); Finish(); return false; }
    }

    internal enum WaitKind { Frame, GameSeconds, RealSeconds, Condition, Sequence }
}

/// <summary>All running sequences, advanced once per frame after the frame calls, in start order.</summary>
public sealed class SequenceScheduler
{
    private readonly List<Sequence> _running = new();
    private readonly GameTime _time;
    private bool _hasFinished;

    internal SequenceScheduler(GameTime time) => _time = time;

    public int Count => _running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var seq = new Sequence(owner, routine, name);
        _running.Add(seq);
        seq.Advance(_time);
        if (seq.IsDone) _hasFinished = true;
        return seq;
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var s in _running)
            if (s.Owner == owner && s.Name == name && !s.IsDone) { s.Finish(); _hasFinished = true; }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner && !s.IsDone) { s.Finish(); _hasFinished = true; }
    }

    internal void StopAllOfScene(Scene scene)
    {
        foreach (var s in _running)
            if (s.Owner._owner?.Scene == scene && !s.IsDone) { s.Finish(); _hasFinished = true; }
    }

    internal void RunDue()
    {
        int frame = _time.FrameCount;
        // Sequences started during this pass have already run to their first wait.
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsDone) { _hasFinished = true; continue; }
            if (s._lastStepFrame == frame) continue;
            bool due;
            try { due = s.IsDue(_time); }
            catch (Exception e) { s.Owner.ReportException(e); s.Finish(); _hasFinished = true; continue; }
            if (!due) continue;
            s.Advance(_time);
            if (s.IsDone) _hasFinished = true;
        }
        if (_hasFinished)
        {
            _running.RemoveAll(static s => s.IsDone);
            _hasFinished = false;
        }
    }
}
