/*
 * Answers queries by name, tag or component type over the current hierarchy, with no index kept
 * between calls. Single-result queries go through First, a depth-first recursion that stops at the
 * first match. List queries enumerate Walk and collect what fits.
 */
namespace Zarnik.Host.Core;

// Look-ups walk the hierarchy without allocating: behaviours ask for objects by name every frame.
public sealed partial class Engine
{
    /// <summary>The first active object of that name, in the active scene then the surviving objects.</summary>
    public SceneObject? Find(string name) => First(static (o, n) => o.Name == n, name);

    public SceneObject? FindWithTag(string tag) => First(static (o, t) => o.Tag == t, tag);

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Walk())
            if (o.Tag == tag) list.Add(o);
        return list;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        // First yields the object, not the component, so the component is fetched again below; the
        // null argument is ignored by this match.
        var found = First(static (o, _) => o.GetComponent<T>() is not null, (string?)null);
        return found?.GetComponent<T>();
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        // GetComponents appends to the list it is given, so an object with two matching components
        // adds both.
        foreach (var o in Walk()) o.GetComponents(list);
        return list;
    }

    /// <summary>Active objects in hierarchy order: the active scene first, then the survivors.</summary>
    public IEnumerable<SceneObject> Walk()
    {
        // Runs lazily: the persistent scene is not read until the active scene's objects are used
        // up.
        foreach (var o in ActiveScene.AllObjects(includeInactive: false)) yield return o;
        foreach (var o in PersistentScene.AllObjects(includeInactive: false)) yield return o;
    }

    private SceneObject? First(Func<SceneObject, string?, bool> match, string? arg)
        => FirstIn(ActiveScene.Roots, match, arg) ?? FirstIn(PersistentScene.Roots, match, arg);

    private static SceneObject? FirstIn(IReadOnlyList<SceneObject> roots, Func<SceneObject, string?, bool> match, string? arg)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FirstIn(roots[i].Transform, match, arg);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FirstIn(Transform t, Func<SceneObject, string?, bool> match, string? arg)
    {
        var o = t.Owner;
        // Returning here prunes the whole subtree, so testing ActiveSelf at each level is enough:
        // under a switched-off parent, a child whose own flag is on is never reached.
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (match(o, arg)) return o;
        var children = t._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FirstIn(children[i], match, arg);
            if (found is not null) return found;
        }
        return null;
    }
}
