namespace Zarnik.Routes.Steps;

/// <summary>
/// One line of a route. Before every game frame the driver asks the current step to act: it
/// writes that frame's input and says whether it is done, in which case the next step acts in
/// the same frame.
/// </summary>
/// <param name="Line">The line of the route file, for messages.</param>
/// <param name="Text">The line as written, without its comment.</param>
public abstract record RouteStep(int Line, string Text)
{
    /// <summary>0 for Zarnik (player 1), 1 for the companion (player 2, <c>p2</c> in a route).</summary>
    public int Player { get; init; }

    /// <summary>Seconds after which the step fails; null takes <see cref="DefaultTimeLimit"/>.</summary>
    public float? TimeLimit { get; init; }

    public virtual float DefaultTimeLimit => 60f;

    internal abstract bool Act(StepContext step);
}
