/*
 * Runs one owner's iterator step by step, with a stack so that an iterator can yield another and
 * be resumed when that one ends. Advance calls the top iterator until it yields something to wait
 * for, and stores that wait in the fields. IsDue later tests those fields, and the scheduler calls
 * Advance again only once it returns true. Finish is the one end state, reached by running out, by
 * Stop or by an exception, which is first reported to the owner.
 */
using System.Collections;

namespace Zarnik.Host.Core;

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

    /// <summary>
    /// Call only while IsDone is false: Finish nulls the condition and the awaited sequence that
    /// two of these cases dereference.
    /// </summary>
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
            // The iterator may have called Stop during MoveNext; the stack is then empty, and the
            // Pop below would throw.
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
                    // Counted from the frame of the yield: 0.5 seconds yielded at 10.0 is due in
                    // the first frame at 10.5 or later.
                    _until = time.TimeAsDouble + w.Seconds;
                    return;
                case WaitRealSeconds r:
                    _wait = WaitKind.RealSeconds;
                    _until = time.UnscaledTimeAsDouble + r.Seconds;
                    return;
                case WaitUntil u:
                    _wait = WaitKind.Condition;
                    _condition = u.Condition;
                    // A condition that already holds costs no frame; false also covers one that
                    // threw, which has ended the sequence.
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
