using System.Numerics;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Core;

// Objects: making them, copying templates, and destruction now, at the end of the frame or
// after a delay.
public sealed partial class Engine
{
    private readonly List<SceneObject> _destroyAtEnd = new();
    private readonly List<Component> _destroyComponentsAtEnd = new();
    private readonly List<(SceneObject obj, double due)> _destroyLater = new();

    /// <summary>Creates an empty object in the active scene.</summary>
    public SceneObject CreateObject(string name) => ActiveScene.CreateObject(name);

    /// <summary>
    /// Copies a template (or any object) with its children and components into the active
    /// scene, or under <paramref name="parent"/>; references inside the copy point into the copy.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var copy = Cloner.CloneTree(original);
        var t = copy.Transform;
        if (parent is null)
        {
            // A root copy sits where the original sits in the world unless told otherwise.
            t.LocalPosition = position ?? original.Transform.Position;
            t.LocalRotation = rotation ?? original.Transform.Rotation;
            ActiveScene.Adopt(copy);
            return copy;
        }
        SceneObject.SetSceneDeep(copy, parent.Owner.Scene ?? ActiveScene);
        t.LinkUnder(parent);
        // Under a parent the original's local placement is kept; given values are world values.
        if (position is { } p) t.Position = p;
        if (rotation is { } r) t.Rotation = r;
        SceneObject.RefreshSubtree(copy, false);
        return copy;
    }

    /// <summary>Destroys the object (and its children) at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f) { _destroyLater.Add((obj, Time.TimeAsDouble + delay)); return; }
        if (obj.QueueDestruction()) _destroyAtEnd.Add(obj);
    }

    /// <summary>Removes a single component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (component is Transform t) { Destroy(t.Owner); return; }
        _destroyComponentsAtEnd.Add(component);
    }

    public void DestroyImmediate(SceneObject? obj) => obj?.DestroyNow();

    /// <summary>Step 5 of the frame: delayed destruction that fell due, then everything queued.</summary>
    private void DestroyDue()
    {
        if (_destroyLater.Count > 0)
        {
            double now = Time.TimeAsDouble;
            for (int i = _destroyLater.Count - 1; i >= 0; i--)
            {
                if (_destroyLater[i].due > now) continue;
                var o = _destroyLater[i].obj;
                _destroyLater.RemoveAt(i);
                _destroyAtEnd.Add(o);
            }
        }
        // Destruction may queue more destruction (a destroyed call destroying a neighbour).
        while (_destroyAtEnd.Count > 0 || _destroyComponentsAtEnd.Count > 0)
        {
            if (_destroyComponentsAtEnd.Count > 0)
            {
                var comps = _destroyComponentsAtEnd.ToArray();
                _destroyComponentsAtEnd.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (_destroyAtEnd.Count > 0)
            {
                var objs = _destroyAtEnd.ToArray();
                _destroyAtEnd.Clear();
                foreach (var o in objs) DestroyImmediate(o);
            }
        }
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c._owner is { } owner) owner.DestroyComponent(c);
        else c.DestroyNow();
    }

    /// <summary>Delayed destruction of objects that went with their scene is dropped.</summary>
    private void ForgetDelayedDestruction(Scene old)
        => _destroyLater.RemoveAll(d => d.obj.Scene == old || d.obj.IsDestroyed);
}
