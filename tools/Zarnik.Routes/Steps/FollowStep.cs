namespace Zarnik.Routes.Steps;

/// <summary>
/// <c>p2 follow</c>: from now on the companion walks Zarnik's trail alongside the other steps,
/// jumping where he jumped; <c>p2 stay</c> lets it stand.
/// </summary>
public sealed record FollowStep(int Line, string Text, bool Follow) : RouteStep(Line, Text)
{
    // Its own length ends it.
    public override float DefaultTimeLimit => float.PositiveInfinity;

    internal override bool Act(StepContext step)
    {
        step.Following = Follow;
        return true;
    }
}
