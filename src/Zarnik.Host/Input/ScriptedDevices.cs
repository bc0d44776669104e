namespace Zarnik.Host.Input;

/// <summary>
/// Scripted devices for tests: what a backend would report, by engine frame. Each step runs
/// just before the devices are latched in its frame, so several steps in one frame (a key down
/// and up again) reach the devices as transitions between two polls.
/// </summary>
public sealed class ScriptedDevices : IInputSource
{
    private readonly List<(int frame, int order, Action<InputDevices> step)> _steps = new();
    private int _order;

    public ScriptedDevices At(int frame, Action<InputDevices> step)
    {
        if (frame < 1) throw new ArgumentOutOfRangeException(nameof(frame), frame, "Frames count from 1.");
        _steps.Add((frame, _order++, step));
        return this;
    }

    public ScriptedDevices PressKey(Key key, int frame) => At(frame, d => d.Keyboard.Press(key));
    public ScriptedDevices ReleaseKey(Key key, int frame) => At(frame, d => d.Keyboard.Release(key));
    public ScriptedDevices HoldKey(Key key, int fromFrame, int frames) => PressKey(key, fromFrame).ReleaseKey(key, fromFrame + frames);
    /// <summary>Down and up again between two polls.</summary>
    public ScriptedDevices TapKey(Key key, int frame) => At(frame, d => { d.Keyboard.Press(key); d.Keyboard.Release(key); });

    public ScriptedDevices PressMouse(MouseButton button, int frame) => At(frame, d => d.Mouse.Press(button));
    public ScriptedDevices ReleaseMouse(MouseButton button, int frame) => At(frame, d => d.Mouse.Release(button));
    public ScriptedDevices MoveMouse(System.Numerics.Vector2 position, int frame) => At(frame, d => d.Mouse.SetPosition(position));
    public ScriptedDevices TurnWheel(float notches, int frame) => At(frame, d => d.Mouse.AddWheel(notches));

    public ScriptedDevices Connect(int slot, string name, int frame) => At(frame, d => d.Gamepad(slot)?.Connect(name));
    public ScriptedDevices Disconnect(int slot, int frame) => At(frame, d => d.Gamepad(slot)?.Disconnect());
    public ScriptedDevices PressPad(int slot, GamepadButton button, int frame) => At(frame, d => d.Gamepad(slot)?.Press(button));
    public ScriptedDevices ReleasePad(int slot, GamepadButton button, int frame) => At(frame, d => d.Gamepad(slot)?.Release(button));
    public ScriptedDevices HoldPad(int slot, GamepadButton button, int fromFrame, int frames)
        => PressPad(slot, button, fromFrame).ReleasePad(slot, button, fromFrame + frames);
    public ScriptedDevices SetPadAxis(int slot, GamepadAxis axis, float value, int frame) => At(frame, d => d.Gamepad(slot)?.SetAxis(axis, value));

    void IInputSource.Feed(InputDevices devices, int frame)
    {
        if (_steps.Count == 0) return;
        var due = _steps.Where(s => s.frame <= frame).OrderBy(s => s.frame).ThenBy(s => s.order).ToList();
        if (due.Count == 0) return;
        _steps.RemoveAll(s => s.frame <= frame);
        foreach (var s in due) s.step(devices);
    }
}
