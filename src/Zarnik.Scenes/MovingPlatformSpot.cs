using System.Numerics;

namespace Zarnik.Scenes;

/// <summary>
/// A platform that shuttles between <paramref name="From"/> and <paramref name="To"/> (the middle
/// of its top at each end): <paramref name="Travel"/> seconds on the way, <paramref name="Hold"/>
/// seconds standing still at each end so a character can step on and off. <paramref name="Size"/>
/// is its width, thickness and depth.
/// </summary>
public sealed record MovingPlatformSpot(string Name, Vector3 From, Vector3 To, float Travel, float Hold, Vector3 Size)
{
    /// <summary>One way and back again, holds included.</summary>
    public float Cycle => 2f * (Travel + Hold);

    /// <summary>Where the middle of the top is <paramref name="seconds"/> after the scene began.</summary>
    public Vector3 TopAt(float seconds)
    {
        float t = seconds % Cycle;
        float half = Travel + Hold;
        float along = t < half ? Math.Clamp((t - Hold) / Travel, 0f, 1f) : 1f - Math.Clamp((t - half - Hold) / Travel, 0f, 1f);
        return Vector3.Lerp(From, To, along);
    }
}
