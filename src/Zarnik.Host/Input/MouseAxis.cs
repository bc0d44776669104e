namespace Zarnik.Host.Input;

/// <summary>What the mouse gives as axes: movement in pixels this frame and wheel notches.</summary>
public enum MouseAxis { X = 0, Y = 1, Wheel = 2 }
