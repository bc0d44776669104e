namespace Zarnik.Routes.Steps;

/// <summary><c>axis RV -0.3 0.3s</c>: an axis action held at a value for a time, as a stick holds it.</summary>
public sealed record AxisStep(int Line, string Text, string Axis, float Value, int Frames) : RouteStep(Line, Text)
{
    // Its own length ends it.
    public override float DefaultTimeLimit => float.PositiveInfinity;

    internal override bool Act(StepContext step)
    {
        if (step.FramesInStep >= Frames) return true;
        step.Input.SetAxis(Player, Axis, Value);
        return false;
    }
}
