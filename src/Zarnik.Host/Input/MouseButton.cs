namespace Zarnik.Host.Input;

/// <summary>Mouse buttons; the numbers are the window library's.</summary>
public enum MouseButton { Left = 0, Right = 1, Middle = 2, Side = 3, Extra = 4, Forward = 5, Back = 6 }
