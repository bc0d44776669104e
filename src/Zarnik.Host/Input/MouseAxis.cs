namespace Zarnik.Host.Input;

/// <summary>
/// What the mouse gives as axes: movement in pixels this frame, wheel notches, and movement
/// while the middle button (the wheel) is held down, for looking around with the mouse while
/// the pointer and the other buttons stay free for the menus and the attack.
/// </summary>
public enum MouseAxis { X = 0, Y = 1, Wheel = 2, DragX = 3, DragY = 4 }
