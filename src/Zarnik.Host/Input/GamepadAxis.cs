namespace Zarnik.Host.Input;

/// <summary>
/// Gamepad axes. Sticks run from −1 (left, up) to +1 (right, down), as the window library
/// reports them; triggers run from 0 (released) to 1 (fully pressed), so a backend whose
/// triggers rest at −1 maps them with (v + 1) / 2.
/// </summary>
public enum GamepadAxis { LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5 }
