namespace Zarnik.Host.Input;

/// <summary>
/// Scripted actions for tests, by engine frame (the first frame of a run is 1). Frames are
/// inclusive: <c>Hold(0, "Jump", 10, 5)</c> holds Jump in frames 10 to 14, so it reads pressed
/// in frame 10 and released in frame 15. Misuse (an unknown action, a negative length) throws,
/// since a test that asks for nonsense should fail loudly.
/// </summary>
public sealed class InputScript : IActionSource
{
    private readonly record struct Span(int Player, string Name, int From, int To);
    private readonly record struct AxisSpan(int Player, string Name, float Value, int From, int To, bool Digital);

    private readonly List<Span> _buttons = new();
    private readonly List<AxisSpan> _axes = new();
    private readonly List<Span> _plain = new();
    private readonly List<(Key key, int from, int to)> _keys = new();
    private readonly List<(int player, Controller controller, int frame)> _controllers = new();

    public InputScript Hold(int player, string action, int fromFrame, int frames)
    {
        CheckAction(action);
        CheckSpan(player, fromFrame, frames);
        _buttons.Add(new Span(player, action, fromFrame, fromFrame + frames - 1));
        return this;
    }

    /// <summary>Held for exactly one frame: pressed in <paramref name="frame"/>, released in the next.</summary>
    public InputScript Press(int player, string action, int frame) => Hold(player, action, frame, 1);

    /// <summary>Holds an axis at <paramref name="value"/> from <paramref name="fromFrame"/> to <paramref name="toFrame"/>, both included. <paramref name="digital"/> smooths it as keys would be.</summary>
    public InputScript SetAxis(int player, string axis, float value, int fromFrame, int toFrame, bool digital = false)
    {
        CheckAction(axis);
        CheckSpan(player, fromFrame, toFrame - fromFrame + 1);
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "An axis value must be a finite number.");
        _axes.Add(new AxisSpan(player, axis, value, fromFrame, toFrame, digital));
        return this;
    }

    public InputScript HoldPlainButton(string name, int fromFrame, int frames)
    {
        if (!PlainButtons.IsKnown(name)) throw new ArgumentException($"\"{name}\" is not a plain-input button ({string.Join(", ", PlainButtons.All)}).", nameof(name));
        CheckSpan(0, fromFrame, frames);
        _plain.Add(new Span(0, name, fromFrame, fromFrame + frames - 1));
        return this;
    }

    public InputScript HoldKey(Key key, int fromFrame, int frames)
    {
        if (key == Key.None || !Enum.IsDefined(key)) throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key.");
        CheckSpan(0, fromFrame, frames);
        _keys.Add((key, fromFrame, fromFrame + frames - 1));
        return this;
    }

    /// <summary>From <paramref name="frame"/> on, the player's last active controller is <paramref name="controller"/>.</summary>
    public InputScript UseController(int player, Controller controller, int frame)
    {
        CheckSpan(player, frame, 1);
        _controllers.Add((player, controller, frame));
        return this;
    }

    public void Clear()
    {
        _buttons.Clear();
        _axes.Clear();
        _plain.Clear();
        _keys.Clear();
        _controllers.Clear();
    }

    void IActionSource.Feed(ActionFeed feed, int frame)
    {
        foreach (var s in _buttons)
            if (frame >= s.From && frame <= s.To) feed.HoldButton(s.Player, s.Name);
        foreach (var s in _axes)
            if (frame >= s.From && frame <= s.To) feed.SetAxis(s.Player, s.Name, s.Value, s.Digital);
        foreach (var s in _plain)
            if (frame >= s.From && frame <= s.To) feed.HoldPlainButton(s.Name);
        foreach (var (key, from, to) in _keys)
            if (frame >= from && frame <= to) feed.HoldKey(key);
        foreach (var (player, controller, at) in _controllers)
            if (frame == at) feed.ReportController(player, controller);
    }

    private static void CheckAction(string action)
    {
        if (InputActions.Find(action) is null)
            throw new ArgumentException($"\"{action}\" is not an input action ({string.Join(", ", InputActions.All.Select(a => a.Name))}).", nameof(action));
    }

    private static void CheckSpan(int player, int fromFrame, int frames)
    {
        if ((uint)player >= InputSystem.PlayerCount) throw new ArgumentOutOfRangeException(nameof(player), player, $"There are input players 0 to {InputSystem.PlayerCount - 1}.");
        if (fromFrame < 1) throw new ArgumentOutOfRangeException(nameof(fromFrame), fromFrame, "Frames count from 1.");
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A span lasts at least one frame.");
    }
}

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
