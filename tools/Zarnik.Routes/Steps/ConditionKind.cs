namespace Zarnik.Routes.Steps;

public enum ConditionKind
{
    /// <summary>The active scene has this build index.</summary>
    SceneIs,
    /// <summary>A preference key holds this whole number.</summary>
    PrefIs,
    /// <summary>The step's character stands on the ground.</summary>
    Grounded,
}
