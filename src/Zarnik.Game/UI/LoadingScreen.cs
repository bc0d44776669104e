using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>
/// The loading overlay: it lives across scene loads, shows <see cref="loadObj"/> while a scene
/// loads in the background (with the load's progress on <see cref="progressBar"/>) and hides it
/// whenever a scene has finished loading. One serves the whole run: a scene that places its own
/// after another one is already alive gives it up at once.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public SceneObject? loadObj;
    /// <summary>A filled image showing how far the load has come, if the overlay has one.</summary>
    public UIImage? progressBar;

    private Engine? _engine;

    protected override void OnCreated()
    {
        var engine = Engine;
        if (engine.FindObjectsOfType<LoadingScreen>().Any(other => other != this && !other.IsDestroyed))
        {
            Enabled = false;
            engine.Destroy(Object);
            return;
        }
        // No console loading service in this edition: the overlay keeps itself alive and shows itself.
        _engine = engine;
        engine.KeepAcrossLoads(Object);
        engine.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnStart() => Display(false);

    protected override void OnDestroyed()
    {
        if (_engine is not null) _engine.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnLateFrame()
    {
        if (Engine.PendingLoad is not { } load) return;
        Display(true);
        if (progressBar is not null) progressBar.FillAmount = load.Progress;
    }

    private void OnSceneLoaded(int buildIndex) => Display(false);

    public void Display(bool show) => loadObj?.SetActive(show);
}
