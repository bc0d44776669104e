using System.Numerics;
using Zarnik.Host.Input;

namespace Zarnik.Routes;

/// <summary>
/// The companion walking after Zarnik while <c>p2 follow</c> holds: Zarnik leaves a crumb every
/// short stretch and one where each jump starts; the companion walks from crumb to crumb,
/// jumps at a jump crumb, runs when far behind and stands once close.
/// </summary>
internal sealed class CompanionTrail
{
    private const float CrumbSpacing = 0.8f;
    private const float Reached = 0.6f;
    private const float CloseEnough = 2f;
    private const float RunBeyond = 5f;
    /// <summary>Farther than this from its next crumb, the companion was sent somewhere else (a respawn): it starts afresh.</summary>
    private const float Lost = 12f;

    private readonly Queue<(Vector2 At, bool Jump)> _crumbs = new();
    private Vector2 _lastCrumb;
    private bool _zarnikWasJumping;

    public void Act(StepContext step)
    {
        if (step.Character(0) is null || step.Character(1) is null) return;
        var zarnik = Flat(step.Position(0));
        var companion = Flat(step.Position(1));
        bool jumping = step.Movement(0)?.IsJumping() == true;
        if ((jumping && !_zarnikWasJumping) || _crumbs.Count == 0 || Vector2.Distance(_lastCrumb, zarnik) > CrumbSpacing)
        {
            _crumbs.Enqueue((zarnik, jumping && !_zarnikWasJumping));
            _lastCrumb = zarnik;
        }
        _zarnikWasJumping = jumping;

        if (Vector2.Distance(companion, zarnik) < CloseEnough || Vector2.Distance(companion, _crumbs.Peek().At) > Lost)
        {
            _crumbs.Clear();
            if (Vector2.Distance(companion, zarnik) < CloseEnough) return;
        }
        while (_crumbs.Count > 0 && Vector2.Distance(companion, _crumbs.Peek().At) < Reached)
            if (_crumbs.Dequeue().Jump) step.Press(1, InputActions.Jump, StepContext.JumpFrames);
        var next = _crumbs.Count > 0 ? _crumbs.Peek().At : zarnik;
        step.Steer(1, next - companion, magnitude: 1f, run: Vector2.Distance(companion, zarnik) > RunBeyond);
    }

    public void Reset()
    {
        _crumbs.Clear();
        _zarnikWasJumping = false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
