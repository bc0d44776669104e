using Zarnik.Host.Scenes;

namespace Zarnik.Host.Core;

// Scenes: building them from the build list, loading now or in the background, the switch at
// the end of a frame, and the objects that survive loads.
public sealed partial class Engine
{
    private int _immediateLoad = -1;
    private SceneLoad? _backgroundLoad;

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public int ActiveSceneIndex => ActiveScene.BuildIndex;
    public SceneLoad? PendingLoad => _backgroundLoad;

    /// <summary>Raised after a scene became active, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Builds and activates a scene at once, outside any frame (to begin a run).</summary>
    public void StartScene(int buildIndex)
    {
        var scene = Build(buildIndex);
        Activate(scene);
    }

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _immediateLoad = buildIndex;
        _backgroundLoad = null;
    }

    /// <summary>
    /// Builds the scene at the end of this frame while the current one keeps running, and
    /// switches to it at the end of the next frame.
    /// </summary>
    public SceneLoad LoadSceneInBackground(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new SceneLoad(buildIndex);
        if (_immediateLoad < 0) _backgroundLoad = op;
        return op;
    }

    /// <summary>Moves an object's whole tree out of its scene so it survives loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root;
        if (root.Owner.Scene == PersistentScene || root.Owner.Scene is null) return;
        root.Unlink();
        SceneObject.SetSceneDeep(root.Owner, PersistentScene);
        root.LinkUnder(null);
    }

    private void CheckIndex(int buildIndex)
    {
        if (!BuildList.Contains(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has scenes 0 to {BuildList.Count - 1}.");
    }

    private Scene Build(int buildIndex)
    {
        CheckIndex(buildIndex);
        var def = BuildList[buildIndex];
        var scene = new Scene(this, buildIndex, def.Name);
        def.Build(scene);
        return scene;
    }

    private void SwitchSceneIfReady()
    {
        if (_immediateLoad >= 0)
        {
            int index = _immediateLoad;
            _immediateLoad = -1;
            Activate(Build(index));
            return;
        }
        var op = _backgroundLoad;
        if (op is null) return;
        if (op.Built is null)
        {
            op.MarkBuilt(Build(op.BuildIndex), Time.FrameCount);
            return;
        }
        if (op.ReadyFrame == Time.FrameCount) return;
        _backgroundLoad = null;
        Activate(op.Built);
        op.MarkDone();
    }

    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        Sequences.StopAllOfScene(old);
        DelayedCalls.CancelAllOfScene(old);
        foreach (var root in old.Roots.ToArray()) DestroyImmediate(root);
        old.IsLive = false;
        ForgetDelayedDestruction(old);

        ActiveScene = scene;
        scene.IsLive = true;
        Time.MarkSceneLoaded();
        foreach (var root in scene.Roots.ToArray()) SceneObject.RefreshSubtree(root, false);
        foreach (var system in _systems) system.SceneActivated(scene);
        SceneLoaded?.Invoke(scene.BuildIndex);
    }
}
