namespace Zarnik.Host.Input;

/// <summary>
/// One line of a recording. <see cref="Player"/> is the input player (the slot for pad lines);
/// <see cref="Name"/> the action, plain button, key or controller type; <see cref="Text"/> a
/// gamepad's name.
/// </summary>
public sealed record InputEvent(int Frame, InputEventKind Kind, int Player, string Name, bool Down = false, float Value = 0f, bool Digital = false, string Text = "")
{
    public string ToLine() => Kind switch
    {
        InputEventKind.Button => $"{Frame} {Player} {Name} {(Down ? "down" : "up")}",
        InputEventKind.Axis => $"{Frame} {Player} {Name} {InvariantText.Format(Value)}{(Digital ? " keys" : "")}",
        InputEventKind.Controller => Name == nameof(ControllerType.Gamepad)
            ? $"{Frame} {Player} controller Gamepad {(int)Value} {Text}"
            : $"{Frame} {Player} controller {Name}",
        InputEventKind.PlainButton => $"{Frame} plain {Name} {(Down ? "down" : "up")}",
        InputEventKind.Key => $"{Frame} key {Name} {(Down ? "down" : "up")}",
        InputEventKind.PadConnected => $"{Frame} pad {Player} connect {Text}",
        _ => $"{Frame} pad {Player} disconnect {Text}".TrimEnd(),
    };
}
