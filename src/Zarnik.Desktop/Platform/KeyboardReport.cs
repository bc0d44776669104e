using Zarnik.Host.Input;

namespace Zarnik.Desktop.Platform;

/// <summary>
/// The keyboard's part of a poll, apart from the window library so it can be tested. The window
/// library keeps only each key's state at the poll and a queue of the presses since the last
/// one; a key in that queue that is already up again was tapped between two polls and is
/// reported down and up, so the game still sees the press. The overlay key is the backend's own
/// and never reaches the game.
/// </summary>
public sealed class KeyboardReport
{
    public const Key FiguresKey = Key.F3;

    private static readonly Key[] s_gameKeys = Enum.GetValues<Key>().Where(k => k is not (Key.None or FiguresKey)).ToArray();
    private readonly bool[] _reportedDown = new bool[(int)Key.Menu + 1];
    private readonly HashSet<Key> _pressed = new();

    /// <summary>The overlay key went down since the last poll.</summary>
    public bool FiguresKeyPressed { get; private set; }

    /// <summary>
    /// Reports to <paramref name="keyboard"/> each key's state at this poll (<paramref name="isDown"/>)
    /// and the keys that went down since the last one (<paramref name="pressedSincePoll"/>, any order, repeats allowed).
    /// </summary>
    public void Report(KeyboardDevice keyboard, Func<Key, bool> isDown, IEnumerable<Key> pressedSincePoll)
    {
        _pressed.Clear();
        foreach (var k in pressedSincePoll) _pressed.Add(k);
        FiguresKeyPressed = _pressed.Contains(FiguresKey);
        foreach (var key in s_gameKeys)
        {
            bool down = isDown(key);
            ref bool reported = ref _reportedDown[(int)key];
            if (_pressed.Contains(key))
            {
                // A press between two polls: tapped, or let go and pressed again, or both.
                if (reported) keyboard.Release(key);
                keyboard.Press(key);
            }
            keyboard.Set(key, down);
            reported = down;
        }
    }
}
