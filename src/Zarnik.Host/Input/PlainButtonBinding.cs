namespace Zarnik.Host.Input;

/// <summary>A plain-input button of the host: a name, the input player whose gamepad it reads, and its elements.</summary>
public sealed record PlainButtonBinding(string Name, int Player, IReadOnlyList<InputBinding> Elements)
{
    internal InputBinding[] ElementArray { get; } = Elements.ToArray();
}
