using Zarnik.Host;

namespace Zarnik.Game;

/// <summary>Sets the playback speed of a named clip on an object's clip player, if both exist.</summary>
internal static class ClipSpeed
{
    public static void Set(SceneObject? holder, string? clipName, float speed)
    {
        if (string.IsNullOrEmpty(clipName)) return;
        holder?.GetComponent<ClipPlayer>()?.SetSpeed(clipName, speed);
    }
}
