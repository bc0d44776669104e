namespace Zarnik.Host.Device;

/// <summary>The window modes the options offer, by their stored number.</summary>
public enum ScreenMode { Fullscreen = 0, Borderless = 1, Window = 2 }
