namespace Zarnik.Host.Input;

/// <summary>A gamepad appeared or went away.</summary>
public sealed record ControllerStatusChanged(int Slot, string Name, bool Connected)
{
    public ControllerType Type => ControllerType.Gamepad;
}
