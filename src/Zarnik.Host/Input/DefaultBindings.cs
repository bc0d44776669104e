namespace Zarnik.Host.Input;

/// <summary>
/// The bindings a fresh installation starts with. Input player 0 plays on the left of the
/// keyboard with the mouse and on the first gamepad; input player 1 on the arrow keys and the
/// keys around them and on the second gamepad, so two people can share one keyboard.
/// </summary>
public static class DefaultBindings
{
    public static IReadOnlyList<InputBinding> For(int player) => player switch
    {
        0 => Player0(),
        1 => Player1(),
        _ => Gamepad(includeCamera: false, includeUi: true),
    };

    private static List<InputBinding> Player0()
    {
        var b = new List<InputBinding>
        {
            InputBinding.ForKey(InputActions.Horizontal, Key.D),
            InputBinding.ForKey(InputActions.Horizontal, Key.A, -1),
            InputBinding.ForKey(InputActions.Vertical, Key.W),
            InputBinding.ForKey(InputActions.Vertical, Key.S, -1),
            InputBinding.ForKey(InputActions.Run, Key.LeftShift),
            InputBinding.ForKey(InputActions.Jump, Key.Space),
            InputBinding.ForKey(InputActions.Attack, Key.F),
            InputBinding.ForMouse(InputActions.Attack, MouseButton.Left),
            InputBinding.ForKey(InputActions.Snap, Key.Q),
            InputBinding.ForMouse(InputActions.Snap, MouseButton.Right),
            InputBinding.ForMouseAxis(InputActions.RV, MouseAxis.Wheel),
            InputBinding.ForKey(InputActions.RV, Key.X),
            InputBinding.ForKey(InputActions.RV, Key.Z, -1),
            // Dragging with the wheel held looks around: sideways turns, up and down zoom as the stick does.
            InputBinding.ForMouseAxis(InputActions.RV, MouseAxis.DragY),
            InputBinding.ForMouseAxis(InputActions.LookX, MouseAxis.DragX),
            InputBinding.ForKey(InputActions.Pause, Key.Escape),
            InputBinding.ForKey(InputActions.Menu, Key.Tab),

            InputBinding.ForKey(InputActions.UIHorizontal, Key.Right),
            InputBinding.ForKey(InputActions.UIHorizontal, Key.Left, -1),
            InputBinding.ForKey(InputActions.UIHorizontal, Key.D),
            InputBinding.ForKey(InputActions.UIHorizontal, Key.A, -1),
            InputBinding.ForKey(InputActions.UIVertical, Key.Up),
            InputBinding.ForKey(InputActions.UIVertical, Key.Down, -1),
            InputBinding.ForKey(InputActions.UIVertical, Key.W),
            InputBinding.ForKey(InputActions.UIVertical, Key.S, -1),
            InputBinding.ForKey(InputActions.UISubmit, Key.Enter),
            InputBinding.ForKey(InputActions.UISubmit, Key.KeypadEnter),
            InputBinding.ForKey(InputActions.UISubmit, Key.Space),
            // Not Backspace: it is player 1's Menu, which leaves the level from the pause screen.
            InputBinding.ForKey(InputActions.UICancel, Key.Escape),
        };
        b.AddRange(Gamepad(includeCamera: true, includeUi: true));
        return b;
    }

    private static List<InputBinding> Player1()
    {
        var b = new List<InputBinding>
        {
            InputBinding.ForKey(InputActions.Horizontal, Key.Right),
            InputBinding.ForKey(InputActions.Horizontal, Key.Left, -1),
            InputBinding.ForKey(InputActions.Vertical, Key.Up),
            InputBinding.ForKey(InputActions.Vertical, Key.Down, -1),
            InputBinding.ForKey(InputActions.Run, Key.RightShift),
            InputBinding.ForKey(InputActions.Jump, Key.RightControl),
            InputBinding.ForKey(InputActions.Attack, Key.Slash),
            InputBinding.ForKey(InputActions.Pause, Key.Backslash),
            InputBinding.ForKey(InputActions.Menu, Key.Backspace),
        };
        // The second player's menus run on its gamepad; the shared keyboard already steers player 0's.
        b.AddRange(Gamepad(includeCamera: false, includeUi: true));
        return b;
    }

    private static List<InputBinding> Gamepad(bool includeCamera, bool includeUi)
    {
        var b = new List<InputBinding>
        {
            InputBinding.ForPadAxis(InputActions.Horizontal, GamepadAxis.LeftX),
            InputBinding.ForPad(InputActions.Horizontal, GamepadButton.DPadRight),
            InputBinding.ForPad(InputActions.Horizontal, GamepadButton.DPadLeft, -1),
            // Pad sticks read down as positive; forward on the stick is forward in the game.
            InputBinding.ForPadAxis(InputActions.Vertical, GamepadAxis.LeftY, -1),
            InputBinding.ForPad(InputActions.Vertical, GamepadButton.DPadUp),
            InputBinding.ForPad(InputActions.Vertical, GamepadButton.DPadDown, -1),
            InputBinding.ForPad(InputActions.Run, GamepadButton.West),
            InputBinding.ForPad(InputActions.Run, GamepadButton.RightTrigger),
            InputBinding.ForPad(InputActions.Jump, GamepadButton.South),
            InputBinding.ForPad(InputActions.Attack, GamepadButton.East),
            InputBinding.ForPad(InputActions.Pause, GamepadButton.Start),
            InputBinding.ForPad(InputActions.Menu, GamepadButton.Back),
        };
        if (includeCamera)
        {
            b.Add(InputBinding.ForPad(InputActions.Snap, GamepadButton.LeftShoulder));
            b.Add(InputBinding.ForPad(InputActions.Snap, GamepadButton.RightStick));
            b.Add(InputBinding.ForPadAxis(InputActions.RV, GamepadAxis.RightY, -1));
            b.Add(InputBinding.ForPadAxis(InputActions.LookX, GamepadAxis.RightX));
        }
        if (includeUi)
        {
            b.Add(InputBinding.ForPadAxis(InputActions.UIHorizontal, GamepadAxis.LeftX));
            b.Add(InputBinding.ForPad(InputActions.UIHorizontal, GamepadButton.DPadRight));
            b.Add(InputBinding.ForPad(InputActions.UIHorizontal, GamepadButton.DPadLeft, -1));
            b.Add(InputBinding.ForPadAxis(InputActions.UIVertical, GamepadAxis.LeftY, -1));
            b.Add(InputBinding.ForPad(InputActions.UIVertical, GamepadButton.DPadUp));
            b.Add(InputBinding.ForPad(InputActions.UIVertical, GamepadButton.DPadDown, -1));
            b.Add(InputBinding.ForPad(InputActions.UISubmit, GamepadButton.South));
            b.Add(InputBinding.ForPad(InputActions.UICancel, GamepadButton.East));
        }
        return b;
    }

    /// <summary>
    /// The host's plain-input buttons. Those that stand for a player's action follow that
    /// action's buttons as the player has bound them, so a rebound jump or attack moves the
    /// jump clip, the skip and the leaf shot along with it; the start keys stay where they are.
    /// </summary>
    public static IReadOnlyList<PlainButtonBinding> PlainButtons { get; } =
    [
        PlainButtonBinding.Following(Input.PlainButtons.Jump, 0, InputActions.Jump, PlainButtonDevices.All),
        new(Input.PlainButtons.StartTastiera, 0, [InputBinding.ForKey("", Key.Enter), InputBinding.ForKey("", Key.KeypadEnter)]),
        PlainButtonBinding.Following(Input.PlainButtons.StartPad360, 0, InputActions.Pause, PlainButtonDevices.Gamepad),
        PlainButtonBinding.Following(Input.PlainButtons.PadB, 0, InputActions.Attack, PlainButtonDevices.Gamepad),
        PlainButtonBinding.Following(Input.PlainButtons.Pad2B, 1, InputActions.Attack, PlainButtonDevices.All),
        PlainButtonBinding.Following(Input.PlainButtons.Attacco, 0, InputActions.Attack, PlainButtonDevices.KeyboardAndMouse),
    ];
}
