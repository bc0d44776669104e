namespace Zarnik.Host.Input;

/// <summary>Which kind of device element a binding reads.</summary>
public enum BindingElement { Key, MouseButton, MouseAxis, GamepadButton, GamepadAxis }
