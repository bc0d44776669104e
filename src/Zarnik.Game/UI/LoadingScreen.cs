using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>A loading overlay that lives across scene loads, hidden whenever a scene has finished loading.</summary>
public sealed class LoadingScreen : Behaviour
{
    public SceneObject? loadObj;
    private Engine? _engine;

    protected override void OnCreated()
    {
        // No console loading service in this edition: the overlay only keeps itself alive.
        _engine = Engine;
        _engine.KeepAcrossLoads(Object);
        _engine.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnStart() => Display(false);

    protected override void OnDestroyed()
    {
        if (_engine is not null) _engine.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(int buildIndex) => Display(false);

    public void Display(bool show) => loadObj?.SetActive(show);
}
