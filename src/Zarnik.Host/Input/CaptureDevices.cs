namespace Zarnik.Host.Input;

/// <summary>What a capture for a controls screen listens to.</summary>
public enum CaptureDevices { KeyboardAndMouse, Gamepad }

/// <summary>
/// How a capture ended: <see cref="Element"/> is the key, mouse button, pad button or stick
/// push taken (with no action; a stick's <see cref="InputBinding.Sign"/> is the direction
/// pushed), or null when the player cancelled.
/// </summary>
public sealed record CaptureOutcome(InputBinding? Element)
{
    public bool Cancelled => Element is null;
}
