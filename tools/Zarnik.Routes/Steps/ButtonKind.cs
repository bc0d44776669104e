namespace Zarnik.Routes.Steps;

/// <summary>What a <see cref="ButtonStep"/> presses.</summary>
public enum ButtonKind
{
    /// <summary>An input action of the step's player ("Jump", "UISubmit").</summary>
    Action,
    /// <summary>A host plain-input button ("StartTastiera").</summary>
    Plain,
    /// <summary>A keyboard key ("Escape").</summary>
    Key,
}
