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
