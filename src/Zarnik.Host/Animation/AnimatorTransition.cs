namespace Zarnik.Host.Animation;

/// <summary>
/// A cross-fade the layer starts by itself when all its conditions hold: from a named state
/// (or from any state when <see cref="From"/> is null) to another, over a duration that is a
/// fraction of the target state's length, optionally only once the source state has reached
/// its exit time (normalised).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, float duration = 0.25f, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Duration = duration;
        Conditions = conditions;
    }

    public string? From { get; }
    public string To { get; }
    public float Duration { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
    public float? ExitTime { get; init; }
}
