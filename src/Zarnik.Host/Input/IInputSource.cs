namespace Zarnik.Host.Input;

/// <summary>
/// Feeds devices: the window backend, or a scripted source in tests. Called once at the start
/// of each frame, before the devices are latched. A backend reports the current state of every
/// key and button it knows (repeats of the same state are ignored, so reporting all of them
/// each frame is fine), the pointer position, the wheel notches turned since the last frame,
/// sticks and triggers, and pads appearing or going by slot. A key that went down and up again
/// since the last frame (a press the window queued while the key is already up) is reported as
/// <c>Press</c> then <c>Release</c>: the players still see it held for one frame.
/// </summary>
public interface IInputSource
{
    void Feed(InputDevices devices, int frame);
}
