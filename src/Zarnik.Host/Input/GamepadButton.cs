namespace Zarnik.Host.Input;

/// <summary>
/// Gamepad buttons by position (South is A on an Xbox pad, East is B). The numbers are the
/// window library's, so a backend can convert by a plain cast.
/// </summary>
public enum GamepadButton
{
    DPadUp = 1, DPadRight = 2, DPadDown = 3, DPadLeft = 4,
    North = 5, East = 6, South = 7, West = 8,
    LeftShoulder = 9, LeftTrigger = 10, RightShoulder = 11, RightTrigger = 12,
    Back = 13, Guide = 14, Start = 15, LeftStick = 16, RightStick = 17,
}
