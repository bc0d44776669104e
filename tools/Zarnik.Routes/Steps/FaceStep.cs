using System.Numerics;
using Zarnik.Host.Input;

namespace Zarnik.Routes.Steps;

/// <summary>
/// <c>face X Z</c> turns the character on the spot toward (X, Z) with a light push of the stick;
/// <c>swing at X Z</c> then holds "Attack" to swing the leaf that way.
/// </summary>
public sealed record FaceStep(int Line, string Text, Vector2 Toward, bool Swing) : RouteStep(Line, Text)
{
    /// <summary>Facing within this many degrees counts; a push of the stick this light hardly moves the character.</summary>
    private const float Tolerance = 4f;
    private const float Push = 0.3f;

    public override float DefaultTimeLimit => 5f;

    internal override bool Act(StepContext step)
    {
        var at = step.Position(Player);
        var toward = Toward - new Vector2(at.X, at.Z);
        var forward = step.Forward(Player);
        bool facing = toward.LengthSquared() < 0.0025f || Steering.AngleBetween(new Vector2(forward.X, forward.Z), toward) < Tolerance;
        if (!facing)
        {
            step.Steer(Player, toward, Push, run: false);
            return false;
        }
        if (Swing) step.Press(Player, InputActions.Attack, StepContext.AttackFrames);
        return true;
    }
}
