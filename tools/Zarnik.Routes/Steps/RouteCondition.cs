/*
 * Each kind of condition uses only its own operands, and the factories leave the others at their
 * defaults.
 */
namespace Zarnik.Routes.Steps;

/// <summary>What a <see cref="WaitUntilStep"/> waits for.</summary>
public sealed record RouteCondition(ConditionKind Kind, int Scene = 0, string Key = "", int Value = 0)
{
    public static RouteCondition SceneIs(int scene) => new(ConditionKind.SceneIs, Scene: scene);
    public static RouteCondition PrefIs(string key, int value) => new(ConditionKind.PrefIs, Key: key, Value: value);
    /// <summary>
    /// One shared instance is enough, since the player is passed to Holds.
    /// </summary>
    public static RouteCondition Grounded { get; } = new(ConditionKind.Grounded);

    /// <summary>
    /// When Movement returns null, the comparison with true gives false, so the wait goes on.
    /// </summary>
    internal bool Holds(StepContext step, int player) => Kind switch
    {
        ConditionKind.SceneIs => step.Engine.ActiveSceneIndex == Scene,
        ConditionKind.PrefIs => step.Engine.Prefs.GetInt(Key, 0) == Value,
        _ => step.Movement(player)?.IsGrounded() == true,
    };
}
