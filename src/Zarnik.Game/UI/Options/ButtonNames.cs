using Zarnik.Host.Input;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// What a prompt calls a key, a mouse button or a pad's button or stick: keys by the label on
/// the key (in the player's language where keyboards label it in words), pad buttons in the
/// style of the pad's family (A on an Xbox pad, ✕ on a PlayStation one, B at the same place
/// on a Nintendo one). Every name comes ready to be drawn: in Arabic, words come reversed as
/// the look-up hands them out, and a list of names stands in drawing order.
/// </summary>
public static class ButtonNames
{
    public const string Separator = " / ";
    public const string Nothing = "—";

    /// <summary>The labels no language translates, for the font atlases and the glyph report.</summary>
    public static IEnumerable<string> FixedLabels() => AllFixedLabels().Distinct();

    private static IEnumerable<string> AllFixedLabels()
    {
        foreach (var family in Enum.GetValues<PadFamily>())
            foreach (var button in Enum.GetValues<GamepadButton>())
                if (button is not (GamepadButton.DPadUp or GamepadButton.DPadDown or GamepadButton.DPadLeft or GamepadButton.DPadRight))
                    yield return PadButton(button, family, GameLanguages.English);
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) yield return KeyLabel(key);
        yield return Nothing;
        yield return "↑ ↓ ← →";
    }

    /// <summary>The name of one bound element; a stick or mouse axis with the arrow of the direction that gives <paramref name="sign"/> (0: no arrow).</summary>
    public static string Of(InputBinding b, PadFamily family, int language, int sign = 0)
    {
        int way = sign * b.Sign;
        return b.Element switch
        {
            BindingElement.Key => KeyName((Key)b.Code, language),
            BindingElement.MouseButton => MouseButtonName((MouseButton)b.Code, language),
            BindingElement.GamepadButton => PadButton((GamepadButton)b.Code, family, language),
            BindingElement.MouseAxis => MouseAxisName((MouseAxis)b.Code, language, way),
            _ => StickName((GamepadAxis)b.Code, family, language, way),
        };
    }

    /// <summary>Several names in reading order, joined as they are drawn (right to left in Arabic).</summary>
    public static string Join(IEnumerable<string> names, int language)
    {
        var list = names.ToList();
        if (list.Count == 0) return Nothing;
        if (language == GameLanguages.Arabic) list.Reverse();
        return string.Join(Separator, list);
    }

    public static string KeyName(Key key, int language) => key switch
    {
        Key.Space => Word(OptionRows.Space, language),
        Key.Enter => Word(OptionRows.Enter, language),
        Key.Backspace => Word(OptionRows.Backspace, language),
        Key.LeftShift => Word(OptionRows.LeftShift, language),
        Key.RightShift => Word(OptionRows.RightShift, language),
        Key.LeftControl => Word(OptionRows.LeftCtrl, language),
        Key.RightControl => Word(OptionRows.RightCtrl, language),
        Key.LeftAlt => Word(OptionRows.LeftAlt, language),
        Key.RightAlt => Word(OptionRows.RightAlt, language),
        _ => KeyLabel(key),
    };

    /// <summary>The label printed on a key that keyboards do not label in words.</summary>
    public static string KeyLabel(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)key).ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (key - Key.Keypad0),
        Key.Apostrophe => "'", Key.Comma => ",", Key.Minus => "-", Key.Period => ".", Key.Slash => "/",
        Key.Semicolon => ";", Key.Equal => "=", Key.LeftBracket => "[", Key.Backslash => "\\", Key.RightBracket => "]", Key.Grave => "`",
        Key.Escape => "Esc", Key.Tab => "Tab", Key.Insert => "Ins", Key.Delete => "Del",
        Key.Right => "→", Key.Left => "←", Key.Down => "↓", Key.Up => "↑",
        Key.PageUp => "PgUp", Key.PageDown => "PgDn", Key.Home => "Home", Key.End => "End",
        Key.CapsLock => "Caps Lock", Key.ScrollLock => "Scroll Lock", Key.NumLock => "Num Lock", Key.PrintScreen => "PrtSc", Key.Pause => "Pause",
        Key.KeypadDecimal => "Num .", Key.KeypadDivide => "Num /", Key.KeypadMultiply => "Num *", Key.KeypadSubtract => "Num -",
        Key.KeypadAdd => "Num +", Key.KeypadEnter => "Num Enter", Key.KeypadEqual => "Num =",
        Key.LeftSuper => "Super", Key.RightSuper => "Super", Key.Menu => "Menu",
        Key.Space => "Space", Key.Enter => "Enter", Key.Backspace => "Backspace",
        Key.LeftShift or Key.RightShift => "Shift", Key.LeftControl or Key.RightControl => "Ctrl", Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };

    public static string MouseButtonName(MouseButton button, int language) => button switch
    {
        MouseButton.Left => Word(OptionRows.LeftClick, language),
        MouseButton.Right => Word(OptionRows.RightClick, language),
        MouseButton.Middle => Word(OptionRows.WheelClick, language),
        _ => "M" + ((int)button + 1),
    };

    private static string MouseAxisName(MouseAxis axis, int language, int way) => axis switch
    {
        MouseAxis.Wheel => Arrowed(Word(OptionRows.Wheel, language), way, vertical: true, language),
        MouseAxis.DragX => Arrowed(Word(OptionRows.WheelDrag, language), way, vertical: false, language),
        MouseAxis.DragY => Arrowed(Word(OptionRows.WheelDrag, language), way, vertical: true, language),
        MouseAxis.X => "↔",
        _ => "↕",
    };

    /// <summary>A stick by its name; <paramref name="way"/> is the sign of the raw axis that counts (sticks read right and down as positive).</summary>
    private static string StickName(GamepadAxis axis, PadFamily family, int language, int way) => axis switch
    {
        GamepadAxis.LeftX => Arrowed(Word(OptionRows.LeftStick, language), way, vertical: false, language),
        GamepadAxis.RightX => Arrowed(Word(OptionRows.RightStick, language), way, vertical: false, language),
        GamepadAxis.LeftY => Arrowed(Word(OptionRows.LeftStick, language), -way, vertical: true, language),
        GamepadAxis.RightY => Arrowed(Word(OptionRows.RightStick, language), -way, vertical: true, language),
        GamepadAxis.LeftTrigger => PadButton(GamepadButton.LeftTrigger, family, language),
        _ => PadButton(GamepadButton.RightTrigger, family, language),
    };

    private static string Arrowed(string name, int way, bool vertical, int language)
    {
        if (way == 0) return name;
        string arrow = vertical ? (way > 0 ? "↑" : "↓") : (way > 0 ? "→" : "←");
        return language == GameLanguages.Arabic ? arrow + " " + name : name + " " + arrow;
    }

    /// <summary>A pad button as the pad's family labels it.</summary>
    public static string PadButton(GamepadButton button, PadFamily family, int language)
    {
        switch (button)
        {
            case GamepadButton.DPadUp: return Arrowed(Word(OptionRows.DPad, language), 1, vertical: true, language);
            case GamepadButton.DPadDown: return Arrowed(Word(OptionRows.DPad, language), -1, vertical: true, language);
            case GamepadButton.DPadLeft: return Arrowed(Word(OptionRows.DPad, language), -1, vertical: false, language);
            case GamepadButton.DPadRight: return Arrowed(Word(OptionRows.DPad, language), 1, vertical: false, language);
        }
        return family switch
        {
            PadFamily.PlayStation => button switch
            {
                GamepadButton.South => "✕", GamepadButton.East => "○", GamepadButton.West => "□", GamepadButton.North => "△",
                GamepadButton.LeftShoulder => "L1", GamepadButton.RightShoulder => "R1", GamepadButton.LeftTrigger => "L2", GamepadButton.RightTrigger => "R2",
                GamepadButton.Back => "Share", GamepadButton.Start => "Options", GamepadButton.Guide => "PS",
                GamepadButton.LeftStick => "L3", _ => "R3",
            },
            PadFamily.Nintendo => button switch
            {
                GamepadButton.South => "B", GamepadButton.East => "A", GamepadButton.West => "Y", GamepadButton.North => "X",
                GamepadButton.LeftShoulder => "L", GamepadButton.RightShoulder => "R", GamepadButton.LeftTrigger => "ZL", GamepadButton.RightTrigger => "ZR",
                GamepadButton.Back => "−", GamepadButton.Start => "+", GamepadButton.Guide => "Home",
                GamepadButton.LeftStick => "LS", _ => "RS",
            },
            PadFamily.Xbox => button switch
            {
                GamepadButton.Back => "View", GamepadButton.Start => "Menu",
                _ => XboxLetters(button),
            },
            _ => button switch
            {
                GamepadButton.Back => "Back", GamepadButton.Start => "Start",
                _ => XboxLetters(button),
            },
        };
    }

    private static string XboxLetters(GamepadButton button) => button switch
    {
        GamepadButton.South => "A", GamepadButton.East => "B", GamepadButton.West => "X", GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB", GamepadButton.RightShoulder => "RB", GamepadButton.LeftTrigger => "LT", GamepadButton.RightTrigger => "RT",
        GamepadButton.Guide => "Guide", GamepadButton.LeftStick => "LS", _ => "RS",
    };

    private static string Word(int row, int language) => OptionRows.Get(row, language);

    // ---- an action's buttons ---------------------------------------------------------------

    /// <summary>Whether a binding belongs to the keyboard-and-mouse side or the gamepad side.</summary>
    public static bool IsOn(InputBinding b, CaptureDevices side) => b.UsesGamepad == (side == CaptureDevices.Gamepad);

    /// <summary>
    /// The elements of <paramref name="action"/> on one side that give <paramref name="sign"/>:
    /// buttons with that sign, and axes (which give both); keys before the mouse's axes, a
    /// pad's sticks before its buttons.
    /// </summary>
    public static IEnumerable<InputBinding> Giving(InputPlayer player, string action, int sign, CaptureDevices side)
        => player.GetBindings(action).Where(b => IsOn(b, side) && (b.IsAxisElement || b.Sign == sign))
            .OrderBy(b => b.IsAxisElement != (side == CaptureDevices.Gamepad));

    /// <summary>The names of an action's elements on one side, at most <paramref name="most"/> and "+n" for the rest.</summary>
    public static string ForAction(InputPlayer player, string action, int sign, CaptureDevices side, PadFamily family, int language, int most = 2)
    {
        var names = Giving(player, action, sign, side).Select(b => Of(b, family, language, sign)).Distinct().ToList();
        if (names.Count <= most) return Join(names, language);
        int more = names.Count - most;
        return Join(names.Take(most).Append("+" + more), language);
    }

    /// <summary>The family of the pad a player holds, or of the one it used last.</summary>
    public static PadFamily FamilyOf(InputPlayer player, InputSystem system)
    {
        if (player.LastActiveController is { IsGamepad: true } last) return PadFamilies.Of(last.Name);
        return PadFamilies.Of(system.Devices.Gamepad(player.GamepadSlot) is { IsConnected: true } pad ? pad.Name : null);
    }

    /// <summary>Whether the player's last input came from a gamepad (never having touched anything counts as keyboard and mouse).</summary>
    public static bool UsesGamepad(InputPlayer player) => player.LastActiveController is { IsGamepad: true };

    /// <summary>The buttons of <paramref name="action"/> that the player's device in hand has: the pad's, or the keyboard's and mouse's.</summary>
    public static string ForDeviceInHand(InputPlayer player, InputSystem system, string action, int language, int sign = 1, int most = 2)
    {
        var side = UsesGamepad(player) ? CaptureDevices.Gamepad : CaptureDevices.KeyboardAndMouse;
        return ForAction(player, action, sign, side, FamilyOf(player, system), language, most);
    }
}
