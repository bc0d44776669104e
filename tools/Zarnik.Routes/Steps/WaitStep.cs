namespace Zarnik.Routes.Steps;

/// <summary><c>wait 1.5s</c>: nothing held for that long (a jump or swing under way still finishes).</summary>
public sealed record WaitStep(int Line, string Text, int Frames) : RouteStep(Line, Text)
{
    public override float DefaultTimeLimit => float.PositiveInfinity;

    internal override bool Act(StepContext step) => step.FramesInStep >= Frames;
}
