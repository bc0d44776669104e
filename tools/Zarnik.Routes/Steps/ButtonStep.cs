using Zarnik.Host.Input;

namespace Zarnik.Routes.Steps;

/// <summary>
/// <c>press NAME</c> and <c>hold NAME 0.5s</c>, for an input action, a plain-input button
/// (<c>press plain StartTastiera</c>) or a keyboard key (<c>press key Escape</c>). The step ends
/// one frame after the release, so that two presses in a row are two presses.
/// </summary>
public sealed record ButtonStep(int Line, string Text, ButtonKind Kind, string Name, int Frames) : RouteStep(Line, Text)
{
    // Its own length ends it.
    public override float DefaultTimeLimit => float.PositiveInfinity;

    internal override bool Act(StepContext step)
    {
        if (step.FramesInStep < Frames)
        {
            switch (Kind)
            {
                case ButtonKind.Action: step.Input.Hold(Player, Name); break;
                case ButtonKind.Plain: step.Input.HoldPlain(Name); break;
                default: step.Input.HoldKey(Enum.Parse<Key>(Name)); break;
            }
            return false;
        }
        return step.FramesInStep > Frames;
    }
}
