/*
 * Keeps the list of started sequences and steps those whose wait is over. Start runs a new one at
 * once to its first wait, and RunDue resumes it in later frames. Stopping only marks a sequence
 * done; RunDue removes it after its pass, so indices stay valid during the walk.
 */
using System.Collections;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Core;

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
        // Already listed here, so a routine that stops itself by name before its first wait is
        // found.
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
            // A resumed routine may call Start, which appends to the list; an index loop allows
            // that, a foreach would throw.
            var s = _running[i];
            if (s.IsDone) { _hasFinished = true; continue; }
            // One that starts in frame 7 and yields null resumes in frame 8 at the earliest.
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
