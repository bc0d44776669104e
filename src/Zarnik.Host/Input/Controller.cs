namespace Zarnik.Host.Input;

/// <summary>A device an input player listens to. Keyboard and mouse are named "Keyboard" and "Mouse"; a gamepad carries its own name.</summary>
public sealed record Controller(ControllerType Type, string Name, int Slot = -1)
{
    public static Controller Keyboard { get; } = new(ControllerType.Keyboard, "Keyboard");
    public static Controller Mouse { get; } = new(ControllerType.Mouse, "Mouse");

    public static Controller Gamepad(int slot, string name) => new(ControllerType.Gamepad, name, slot);

    public bool IsGamepad => Type == ControllerType.Gamepad;
}
