using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

/// <summary>
/// Trigger enter, stay and leave: Jitter2 has no triggers, so after each step every live
/// trigger asks the tree for what is near it and the narrow phase for what really overlaps.
/// A pair counts when at least one side moves as a body (a rigid body, kinematic too, or a
/// character controller, or a collider carried by one). Each step reports, in this order and
/// each group by creation order: the pairs that ended (leave), the new ones (enter), and the
/// lasting ones (stay). A collider that is disabled, deactivated or destroyed is simply no
/// longer found, so its pairs end with a leave at the next step and never see a stale stay.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private readonly record struct Pair(Collider Trigger, Collider Other)
    {
        public long TriggerId => Trigger.CreationOrder;
        public long OtherId => Other.CreationOrder;
    }

    private readonly record struct TriggerEvent(TriggerPhase Phase, Collider Trigger, Collider Other);

    private static readonly Comparison<Pair> s_byIds = static (a, b) =>
        a.TriggerId != b.TriggerId ? a.TriggerId.CompareTo(b.TriggerId) : a.OtherId.CompareTo(b.OtherId);

    private static readonly Comparer<Pair> s_comparer = Comparer<Pair>.Create(s_byIds);

    private List<Pair> _previous = new();
    private List<Pair> _current = new();
    private readonly HashSet<(long, long)> _currentKeys = new();
    private readonly List<Pair> _swept = new();
    private readonly HashSet<(long, long)> _sweptKeys = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _liveTriggers = new();

    /// <summary>The pairs overlapping after the last step, for tests and the debug view.</summary>
    public int PairCount => _previous.Count;

    /// <summary>Whether a trigger and another collider raise events at all.</summary>
    public bool Counts(Collider trigger, Collider other)
    {
        if (trigger == other || !world.LayersCollide(trigger.Layer, other.Layer)) return false;
        var a = trigger.MovingBody;
        var b = other.MovingBody;
        if (a is null && b is null) return false;
        return a != b;
    }

    public bool IsSwept(Collider trigger, Collider other) => _sweptKeys.Contains((trigger.CreationOrder, other.CreationOrder));

    /// <summary>A controller passed through this trigger between steps.</summary>
    public void RecordSwept(Collider trigger, Collider other)
    {
        if (_sweptKeys.Add((trigger.CreationOrder, other.CreationOrder))) _swept.Add(new Pair(trigger, other));
    }

    public void Run()
    {
        FindOverlaps();
        MakeEvents();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _swept.Clear();
        _sweptKeys.Clear();
        Dispatch();
    }

    private void FindOverlaps()
    {
        _current.Clear();
        _currentKeys.Clear();
        _liveTriggers.Clear();
        foreach (var c in world.Colliders)
            if (c.IsTrigger && c.IsLive && c._shapes.Count > 0) _liveTriggers.Add(c);
        var tree = world.Tree;
        foreach (var trigger in _liveTriggers)
        {
            foreach (var shape in trigger._shapes)
            {
                _candidates.Clear();
                tree.Query(_candidates, shape.WorldBoundingBox);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape otherShape || PhysicsWorld.ColliderOf(otherShape) is not { } other) continue;
                    if (!other.IsLive || other == trigger) continue;
                    // Two triggers meet once, from the older one's side.
                    if (other.IsTrigger && other.CreationOrder < trigger.CreationOrder) continue;
                    var key = (trigger.CreationOrder, other.CreationOrder);
                    if (_currentKeys.Contains(key) || !Counts(trigger, other)) continue;
                    var a = shape.RigidBody;
                    var b = otherShape.RigidBody;
                    if (!NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position)) continue;
                    _currentKeys.Add(key);
                    _current.Add(new Pair(trigger, other));
                }
            }
        }
        _current.Sort(s_byIds);
        _swept.Sort(s_byIds);
    }

    private void MakeEvents()
    {
        _events.Clear();
        // Leaves first, so a body stepping from one volume into the next ends up with the new one's settings.
        foreach (var p in _previous)
            if (!_currentKeys.Contains((p.TriggerId, p.OtherId))) _events.Add(new TriggerEvent(TriggerPhase.Leave, p.Trigger, p.Other));
        int stays = 0;
        int j = 0;
        foreach (var p in _current)
        {
            while (j < _previous.Count && s_byIds(_previous[j], p) < 0) j++;
            bool known = j < _previous.Count && s_byIds(_previous[j], p) == 0;
            if (!known) _events.Add(new TriggerEvent(TriggerPhase.Enter, p.Trigger, p.Other));
            else stays++;
        }
        // A controller that went right through a volume between two steps still goes in and out.
        foreach (var p in _swept)
        {
            var key = (p.TriggerId, p.OtherId);
            if (_currentKeys.Contains(key) || WasInside(p)) continue;
            _events.Add(new TriggerEvent(TriggerPhase.Enter, p.Trigger, p.Other));
            _events.Add(new TriggerEvent(TriggerPhase.Leave, p.Trigger, p.Other));
        }
        if (stays == 0) return;
        j = 0;
        foreach (var p in _current)
        {
            while (j < _previous.Count && s_byIds(_previous[j], p) < 0) j++;
            if (j < _previous.Count && s_byIds(_previous[j], p) == 0) _events.Add(new TriggerEvent(TriggerPhase.Stay, p.Trigger, p.Other));
        }
    }

    private bool WasInside(Pair p) => _previous.BinarySearch(p, s_comparer) >= 0;

    private void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Deliver(e.Phase, e.Trigger._owner, e.Other);
            Deliver(e.Phase, e.Other._owner, e.Trigger);
        }
        _events.Clear();
    }

    /// <summary>Calls the live behaviours of <paramref name="target"/>; handlers may add or remove components meanwhile.</summary>
    private static void Deliver(TriggerPhase phase, SceneObject? target, Collider other)
    {
        if (target is null || target.IsDestroyed) return;
        var comps = target._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.IsLive) b.CallTrigger(phase, other);
    }
}
