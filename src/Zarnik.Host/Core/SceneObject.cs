using System.Collections;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Core;

/// <summary>
/// A named node of a scene: tag, layer, activation, a transform and its components.
/// An object outside any scene is a template that <see cref="Engine.Instantiate"/> copies.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Scene? _scene;
    private bool _destroyed;
    private bool _destroyQueued;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform();
        AttachComponent(Transform);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene => _scene;
    public bool IsDestroyed => _destroyed;
    public bool IsTemplate => _scene is null;
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Owner._activeSelf) return false;
            return !_destroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; its children follow in the hierarchy but keep their own flags.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        ActivationChanged(was);
    }

    /// <summary>Sets the flag of this object and every descendant.</summary>
    public void SetActiveRecursively(bool value)
    {
        SetFlagDeep(this, value);
        RefreshSubtree(this, !ActiveInHierarchy);
        static void SetFlagDeep(SceneObject o, bool v)
        {
            o._activeSelf = v;
            foreach (var c in o.Transform._children) SetFlagDeep(c.Owner, v);
        }
    }

    // ---- components ------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component made elsewhere (a builder's object initializer, say).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        AttachComponent(component);
        component.UpdateLive(false);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.AttachTo(this);
        _components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        return into;
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform._children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return into;
        GetComponents(into);
        foreach (var child in Transform._children)
            child.Owner.GetComponentsInChildren(includeInactive, into);
        return into;
    }

    /// <summary>This object first, then up the parent chain.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- messages --------------------------------------------------------

    /// <summary>
    /// Runs the operation of that name on every behaviour of this object that has one.
    /// Nobody needs to answer; an inactive object hears nothing. An operation that is a timed
    /// sequence is started on its behaviour under its name, as if the behaviour had started it.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (_destroyed || !ActiveInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
            try
            {
                if (MethodCache.InvokeForResult(b, methodName, argument) is IEnumerator routine)
                    b.Engine.Sequences.Start(b, routine, methodName);
            }
            catch (Exception e) { b.ReportException(e); }
        }
    }

    /// <summary>The message goes to this object and to every descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        SendMessage(methodName, argument);
        var kids = Transform._children.ToArray();
        foreach (var c in kids) c.Owner.BroadcastMessage(methodName, argument);
    }

    // ---- life and hierarchy bookkeeping (used by Transform, Scene and Engine) ----

    internal static void SetSceneDeep(SceneObject o, Scene? scene)
    {
        o._scene = scene;
        foreach (var c in o.Transform._children) SetSceneDeep(c.Owner, scene);
    }

    /// <summary>Marks the object for destruction at the end of the frame; false when it already is (or is gone).</summary>
    internal bool QueueDestruction()
    {
        if (_destroyed || _destroyQueued) return false;
        _destroyQueued = true;
        return true;
    }

    /// <summary>Takes the object out of its parent or scene, then destroys its tree: children first, then its own components.</summary>
    internal void DestroyNow()
    {
        if (_destroyed) return;
        Transform.Unlink();
        DestroyTree();
    }

    private void DestroyTree()
    {
        foreach (var child in Transform._children.ToArray()) child.Owner.DestroyTree();
        foreach (var c in _components.ToArray()) c.DestroyNow();
        _destroyed = true;
    }

    /// <summary>Destroys one component and takes it off the object.</summary>
    internal void DestroyComponent(Component c)
    {
        c.DestroyNow();
        _components.Remove(c);
    }

    internal void ActivationChanged(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        RefreshSubtree(this, !now);
    }

    /// <summary>Brings every component of the subtree in line with activation, creating it on first activation.</summary>
    internal static void RefreshSubtree(SceneObject o, bool deactivated)
    {
        if (o._destroyed) return;
        // Creation calls may add components or children: walk copies.
        var comps = o._components.Count == 1 ? null : o._components.ToArray();
        if (comps is not null)
            foreach (var c in comps)
                if (c._owner == o) c.UpdateLive(deactivated);
        if (o.Transform._children.Count == 0) return;
        var kids = o.Transform._children.ToArray();
        foreach (var k in kids)
            if (k.Parent == o.Transform) RefreshSubtree(k.Owner, deactivated);
    }

    public override string ToString() => Name;
}
