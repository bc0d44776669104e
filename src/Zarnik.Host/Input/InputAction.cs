namespace Zarnik.Host.Input;

/// <summary>One named action of the game's input vocabulary and the input map it belongs to.</summary>
public sealed record InputAction(int Id, string Name, ActionKind Kind, string Map);
