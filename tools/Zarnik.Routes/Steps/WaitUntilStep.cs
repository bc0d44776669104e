namespace Zarnik.Routes.Steps;

/// <summary>
/// <c>wait until scene N</c>, <c>wait until pref KEY V</c>, <c>wait until grounded</c>: nothing
/// held until the condition holds. A <c>scene N</c> line after the first is this step too.
/// </summary>
public sealed record WaitUntilStep(int Line, string Text, RouteCondition Condition) : RouteStep(Line, Text)
{
    public override float DefaultTimeLimit => 30f;

    internal override bool Act(StepContext step) => Condition.Holds(step, Player);
}
