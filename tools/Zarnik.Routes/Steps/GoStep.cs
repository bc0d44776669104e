using System.Numerics;
using Zarnik.Host.Input;

namespace Zarnik.Routes.Steps;

/// <summary>
/// <c>go X Z [run] [jump [D]] [radius R]</c>: steer the character to (X, Z) along the straight
/// line, running if asked; jump on arriving, or once closer than D. The step ends on arrival,
/// so the next one takes over without a stop.
/// </summary>
public sealed record GoStep(int Line, string Text, Vector2 To, bool Run, bool JumpOnArrival, float? JumpWithin, float Radius) : RouteStep(Line, Text)
{
    public const float DefaultRadius = 0.3f;
    private const float CloseIn = 1.5f;

    internal override bool Act(StepContext step)
    {
        var at = step.Position(Player);
        var toward = To - new Vector2(at.X, at.Z);
        float distance = toward.Length();
        if (!step.Flag && JumpWithin is { } within && distance < within)
        {
            step.Press(Player, InputActions.Jump, StepContext.JumpFrames);
            step.Flag = true;
        }
        if (distance <= Radius)
        {
            if (JumpOnArrival) step.Press(Player, InputActions.Jump, StepContext.JumpFrames);
            return true;
        }
        step.NoteProgress(distance, To);
        // At speed the character turns on a circle wider than the arrival radius, and would
        // circle a near point that lies well off its heading for ever: there it eases off the
        // stick until it is slow enough to turn on the spot.
        var heading = step.Forward(Player);
        bool circling = distance < CloseIn && Steering.AngleBetween(new Vector2(heading.X, heading.Z), toward) > 60f;
        step.Steer(Player, toward, magnitude: circling ? 0.3f : 1f, run: Run && !circling);
        return false;
    }
}
