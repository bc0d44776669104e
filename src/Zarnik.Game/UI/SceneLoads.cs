using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>Scene loads asked for by placed objects, whose target may be wrong: a bad index is logged, not thrown.</summary>
internal static class SceneLoads
{
    public static void LoadNow(Engine engine, int scene, string asker)
    {
        if (engine.BuildList.Contains(scene)) engine.LoadScene(scene);
        else engine.Log.Error($"{asker}: there is no scene {scene} to load");
    }

    public static void LoadInBackground(Engine engine, int scene, string asker)
    {
        if (engine.BuildList.Contains(scene)) engine.LoadSceneInBackground(scene);
        else engine.Log.Error($"{asker}: there is no scene {scene} to load");
    }
}
