using Zarnik.Host.Core;

namespace Zarnik.Host.Scenes;

/// <summary>One loaded scene: its root objects in order. A scene is built while not live and goes live when it becomes the active scene.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Engine engine, int buildIndex, string name)
    {
        Engine = engine;
        BuildIndex = buildIndex;
        Name = name;
    }

    public Engine Engine { get; }
    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLive { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Creates an object in this scene, as a root or under <paramref name="parent"/> (local values kept).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null && parent.Scene != this) throw new InvalidOperationException($"'{parent.Name}' is not in scene '{Name}'.");
        SceneObject.SetSceneDeep(o, this);
        o.Transform.LinkUnder(parent?.Transform);
        SceneObject.RefreshSubtree(o, false);
        return o;
    }

    /// <summary>Takes in an object tree that belongs to no scene (a freshly made template copy, say) as a root.</summary>
    public SceneObject Adopt(SceneObject root)
    {
        if (root.Scene is not null) throw new InvalidOperationException($"'{root.Name}' already belongs to a scene.");
        if (root.Transform.Parent is not null) throw new InvalidOperationException($"'{root.Name}' is not a root.");
        SceneObject.SetSceneDeep(root, this);
        root.Transform.LinkUnder(null);
        SceneObject.RefreshSubtree(root, false);
        return root;
    }

    // Kept by Transform.LinkUnder and Unlink, which pair every addition with a removal.
    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    /// <summary>Every object of the scene in hierarchy order (parents before children).</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!includeInactive && !t.Owner.ActiveSelf) continue;
            yield return t.Owner;
            for (int i = t._children.Count - 1; i >= 0; i--) stack.Push(t._children[i]);
        }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
