using System.Numerics;
using Zarnik.Host.Input;

namespace Zarnik.Routes;

/// <summary>What the driver holds in one game frame, handed to the input script just before the frame runs.</summary>
internal sealed class FrameInput
{
    private readonly Vector2?[] _sticks = new Vector2?[InputSystem.PlayerCount];
    // The order things are handed over in changes nothing: the script only says what is held.
    private readonly List<(int Player, string Action)> _buttons = new();
    private readonly List<(int Player, string Axis, float Value)> _axes = new();
    private readonly List<string> _plain = new();
    private readonly List<Key> _keys = new();

    /// <summary>The player's stick as (Horizontal, Vertical), or null when let go.</summary>
    public Vector2? Stick(int player) => _sticks[player];

    public void SetStick(int player, Vector2 stick) => _sticks[player] = stick;
    public void Hold(int player, string action) => _buttons.Add((player, action));
    public void SetAxis(int player, string axis, float value) => _axes.Add((player, axis, value));
    public void HoldPlain(string button) => _plain.Add(button);
    public void HoldKey(Key key) => _keys.Add(key);

    public void Clear()
    {
        Array.Clear(_sticks);
        _buttons.Clear();
        _axes.Clear();
        _plain.Clear();
        _keys.Clear();
    }

    /// <summary>Writes this frame's input as analog axes and held buttons of <paramref name="frame"/> alone.</summary>
    public void WriteTo(InputScript script, int frame)
    {
        for (int p = 0; p < _sticks.Length; p++)
        {
            if (_sticks[p] is not { } s) continue;
            script.SetAxis(p, InputActions.Horizontal, s.X, frame, frame);
            script.SetAxis(p, InputActions.Vertical, s.Y, frame, frame);
        }
        foreach (var (player, axis, value) in _axes) script.SetAxis(player, axis, value, frame, frame);
        foreach (var (player, action) in _buttons) script.Hold(player, action, frame, 1);
        foreach (var button in _plain) script.HoldPlainButton(button, frame, 1);
        foreach (var key in _keys) script.HoldKey(key, frame, 1);
    }
}
