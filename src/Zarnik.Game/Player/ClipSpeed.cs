using Zarnik.Host.Animation;
using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Sets the playback speed of a named clip on an object's clip player, if both exist.</summary>
internal static class ClipSpeed
{
    public static void Set(SceneObject? holder, string? clipName, float speed)
    {
        if (string.IsNullOrEmpty(clipName)) return;
        holder?.GetComponent<ClipPlayer>()?.SetSpeed(clipName, speed);
    }
}
