namespace Zarnik.Host.Core;

/// <summary>
/// Anything attached to a scene object. A component is <em>live</em> while its object is active
/// in a live scene and the component itself is enabled; host components (colliders, sources,
/// renderers) use the live transitions to join and leave their systems.
/// </summary>
public abstract class Component
{
    private static long s_nextId;

    internal SceneObject? _owner;
    internal long _id = NewId();
    private ComponentLife _life;
    private bool _enabled = true;

    internal static long NewId() => Interlocked.Increment(ref s_nextId);

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => Owner.Transform;
    public string Name => _owner?.Name ?? "";
    public bool IsDestroyed => IsAt(ComponentLife.Destroyed);
    public bool IsLive => IsAt(ComponentLife.Live);

    /// <summary>The engine that runs this component's scene; only valid once the scene is live.</summary>
    public Engine Engine => _owner?.Scene?.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not in a running scene.");

    /// <summary>Stable creation order: the host calls components in this order.</summary>
    public long CreationOrder => _id;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            UpdateLive(false);
        }
    }

    public T? GetComponent<T>() where T : class => _owner?.GetComponent<T>();

    /// <summary>Called once when the object is first active in a live scene (the creation call).</summary>
    private protected virtual void HostCreated() { }

    /// <summary>The component became live.</summary>
    private protected virtual void HostAttach() { }

    /// <summary>The component stopped being live; <paramref name="objectDeactivated"/> is true when its object went inactive or away.</summary>
    private protected virtual void HostDetach(bool objectDeactivated) { }

    /// <summary>The component is being destroyed (after its detach).</summary>
    private protected virtual void HostDestroyed() { }

    /// <summary>Lets subclasses drop runtime state a copy must not share (engine handles and the like).</summary>
    protected internal virtual void OnCopied() { }

    /// <summary>Hooks for host systems outside this assembly (physics, audio) that need live transitions.</summary>
    protected virtual void OnAttached() { }
    protected virtual void OnDetached() { }

    // ---- life ------------------------------------------------------------
    // The only code that moves a component through its life: attach, creation, going live and
    // back, destruction, and the fresh start of a copy.

    private protected bool IsAt(ComponentLife stage) => (_life & stage) != 0;
    private protected void Reach(ComponentLife stage) => _life |= stage;
    private protected void Leave(ComponentLife stage) => _life &= ~stage;

    /// <summary>Makes <paramref name="owner"/> this component's object; a component belongs to one object for good.</summary>
    internal void AttachTo(SceneObject owner)
    {
        if (_owner is not null) throw new InvalidOperationException($"{GetType().Name} already belongs to '{_owner.Name}'.");
        _owner = owner;
    }

    /// <summary>Turns a member-wise copy into a component of its own: no object yet, a new place in the call order, a life not begun.</summary>
    internal void BeginAsCopy()
    {
        _owner = null;
        _id = NewId();
        _life = ComponentLife.None;
    }

    /// <summary>
    /// Brings the component in line with its object and its enabled flag: the creation call on
    /// the first activation, then attach or detach when being live changes.
    /// </summary>
    internal void UpdateLive(bool objectDeactivated)
    {
        var owner = _owner;
        bool objectLive = owner is not null && !IsDestroyed && owner.Scene is { IsLive: true } && owner.ActiveInHierarchy;
        if (objectLive && !IsAt(ComponentLife.Created))
        {
            Reach(ComponentLife.Created);
            Guard(HostCreated);
            if (IsDestroyed || _owner is null) return;
            objectLive = owner!.Scene is { IsLive: true } && owner.ActiveInHierarchy;
        }
        bool shouldBeLive = objectLive && _enabled;
        if (shouldBeLive == IsLive) return;
        if (shouldBeLive)
        {
            Reach(ComponentLife.Live);
            Guard(HostAttach);
            Guard(OnAttached);
        }
        else
        {
            Leave(ComponentLife.Live);
            Guard(OnDetached);
            bool deactivated = objectDeactivated || !objectLive;
            Guard(() => HostDetach(deactivated));
        }
    }

    /// <summary>Detaches a live component, then gives a created one its destroyed call; nothing happens twice.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        bool wasCreated = IsAt(ComponentLife.Created);
        if (IsLive)
        {
            Leave(ComponentLife.Live);
            Guard(OnDetached);
            Guard(() => HostDetach(true));
        }
        Reach(ComponentLife.Destroyed);
        if (wasCreated) Guard(HostDestroyed);
    }

    /// <summary>Runs host-side code for this component, turning an exception into a logged error.</summary>
    internal void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { ReportException(e); }
    }

    internal void ReportException(Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        var log = _owner?.Scene?.Engine?.Log;
        string message = $"{GetType().Name} on '{Name}' threw {e.GetType().Name}: {e.Message}";
        if (log is not null) log.Error(message + "\n" + e.StackTrace);
        else Console.Error.WriteLine(message);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
