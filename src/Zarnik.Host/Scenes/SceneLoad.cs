namespace Zarnik.Host.Scenes;

/// <summary>A scene being loaded in the background; the old scene keeps running until it is ready.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    /// <summary>0 when asked for, 0.9 once built and waiting to switch, 1 when active.</summary>
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    internal Scene? Built { get; private set; }
    internal int ReadyFrame { get; private set; } = -1;

    internal void MarkBuilt(Scene scene, int frame)
    {
        Built = scene;
        ReadyFrame = frame;
        Progress = 0.9f;
    }

    internal void MarkDone()
    {
        Progress = 1f;
        IsDone = true;
    }
}
