using System.Collections;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;

namespace Zarnik.Host.Core;

/// <summary>
/// Game code attached to a scene object. The host calls the virtual moments below in the
/// order fixed by <see cref="Engine.RunFrame()"/>; a behaviour that is not enabled gets none of
/// them and keeps its fields.
/// </summary>
public abstract class Behaviour : Component
{
    // ---- calling moments -------------------------------------------------

    /// <summary>Once, when the object is first active in a running scene.</summary>
    protected virtual void OnCreated() { }
    /// <summary>Each time the behaviour becomes enabled and its object active.</summary>
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    /// <summary>Once, before the first frame call.</summary>
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnFixedStep() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerLeave(Collider other) { }
    /// <summary>The immediate-mode interface pass, after the frame is done.</summary>
    protected virtual void OnGui() { }
    protected virtual void OnDestroyed() { }

    // ---- conveniences ----------------------------------------------------

    public GameTime Time => Engine.Time;
    public DebugLog Log => Engine.Log;
    public PrefStore Prefs => Engine.Prefs;
    public SceneObject Object => Owner;
    public string Tag => Owner.Tag;

    public bool IsActiveAndEnabled => IsLive;

    // ---- timed sequences and delayed calls -------------------------------

    /// <summary>Starts a timed sequence; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine, null);

    /// <summary>Starts the sequence returned by this behaviour's method of that name, so it can be stopped by name.</summary>
    public Sequence? StartSequence(string methodName, object? argument = null)
    {
        var routine = MethodCache.InvokeForResult(this, methodName, argument) as IEnumerator;
        if (routine is null)
        {
            Log.Error($"{GetType().Name} on '{Name}' has no sequence named {methodName}");
            return null;
        }
        return Engine.Sequences.Start(this, routine, methodName);
    }

    public void StopSequence(string methodName) => _owner?.Scene?.Engine?.Sequences.Stop(this, methodName);
    public void StopSequence(Sequence? sequence) => sequence?.Stop();
    public void StopAllSequences() => _owner?.Scene?.Engine?.Sequences.StopAll(this);

    /// <summary>Runs this behaviour's operation <paramref name="methodName"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => Engine.DelayedCalls.Add(this, methodName, seconds);
    public void CancelInvoke(string methodName) => _owner?.Scene?.Engine?.DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => _owner?.Scene?.Engine?.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string methodName) => _owner?.Scene?.Engine?.DelayedCalls.IsPending(this, methodName) ?? false;

    /// <summary>Asks every behaviour of this object to run the operation of that name; no receiver needed.</summary>
    public void SendMessage(string methodName, object? argument = null) => Owner.SendMessage(methodName, argument);

    // ---- life ------------------------------------------------------------

    /// <summary>Live and started: what earns the frame, late, fixed and interface calls.</summary>
    internal bool IsRunning => IsLive && IsAt(ComponentLife.Started);

    private protected override void HostCreated() => OnCreated();

    private protected override void HostAttach()
    {
        var engine = Engine;
        engine.Register(this);
        if (!IsAt(ComponentLife.Started | ComponentLife.StartQueued))
        {
            Reach(ComponentLife.StartQueued);
            engine.QueueStart(this);
        }
        OnEnabled();
    }

    private protected override void HostDetach(bool objectDeactivated)
    {
        var engine = _owner?.Scene?.Engine;
        engine?.Unregister(this);
        if (objectDeactivated) engine?.Sequences.StopAll(this);
        OnDisabled();
    }

    private protected override void HostDestroyed()
    {
        var engine = _owner?.Scene?.Engine;
        engine?.Sequences.StopAll(this);
        engine?.DelayedCalls.Cancel(this, null);
        OnDestroyed();
    }

    /// <summary>The start call, once: a behaviour disabled while it waited is queued again when it comes back.</summary>
    internal void RunStart()
    {
        Leave(ComponentLife.StartQueued);
        if (IsAt(ComponentLife.Started) || !IsLive) return;
        Reach(ComponentLife.Started);
        try { OnStart(); } catch (Exception e) { ReportException(e); }
    }

    internal void CallFrame() { try { OnFrame(); } catch (Exception e) { ReportException(e); } }
    internal void CallLateFrame() { try { OnLateFrame(); } catch (Exception e) { ReportException(e); } }
    internal void CallFixedStep() { try { OnFixedStep(); } catch (Exception e) { ReportException(e); } }
    internal void CallGui() { try { OnGui(); } catch (Exception e) { ReportException(e); } }

    internal void CallTrigger(TriggerPhase phase, Collider other)
    {
        if (!IsLive) return;
        try
        {
            switch (phase)
            {
                case TriggerPhase.Enter: OnTriggerEnter(other); break;
                case TriggerPhase.Stay: OnTriggerStay(other); break;
                default: OnTriggerLeave(other); break;
            }
        }
        catch (Exception e) { ReportException(e); }
    }
}
