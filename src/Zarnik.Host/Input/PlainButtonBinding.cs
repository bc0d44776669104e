namespace Zarnik.Host.Input;

/// <summary>Which of an action's bindings a plain-input button that follows it takes.</summary>
public enum PlainButtonDevices { All, KeyboardAndMouse, Gamepad }

/// <summary>
/// A plain-input button of the host: a name, the input player whose gamepad it reads, and its
/// elements: fixed ones, or the key, mouse and pad buttons currently bound to
/// <see cref="FollowsAction"/> on that player (of the devices <see cref="Devices"/> names).
/// </summary>
public sealed record PlainButtonBinding(string Name, int Player, IReadOnlyList<InputBinding> Elements)
{
    internal InputBinding[] ElementArray { get; } = Elements.ToArray();

    public string? FollowsAction { get; init; }
    public PlainButtonDevices Devices { get; init; }

    public static PlainButtonBinding Following(string name, int player, string action, PlainButtonDevices devices)
        => new(name, player, []) { FollowsAction = action, Devices = devices };

    internal bool Takes(InputBinding b) => b.Element switch
    {
        BindingElement.Key or BindingElement.MouseButton => Devices != PlainButtonDevices.Gamepad,
        BindingElement.GamepadButton => Devices != PlainButtonDevices.KeyboardAndMouse,
        _ => false,
    };
}
