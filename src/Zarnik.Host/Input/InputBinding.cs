namespace Zarnik.Host.Input;

/// <summary>
/// One device element bound to an action. <see cref="Sign"/> is −1 or +1: for a button on an
/// axis action it is the value the button gives while held; for an axis it flips the axis; for
/// an axis on a button action it is the direction that presses. Gamepad elements read the
/// gamepad assigned to the binding's input player.
/// </summary>
public readonly record struct InputBinding(string Action, BindingElement Element, int Code, int Sign = 1)
{
    public static InputBinding ForKey(string action, Key key, int sign = 1) => new(action, BindingElement.Key, (int)key, sign);
    public static InputBinding ForMouse(string action, MouseButton button) => new(action, BindingElement.MouseButton, (int)button);
    public static InputBinding ForMouseAxis(string action, MouseAxis axis, int sign = 1) => new(action, BindingElement.MouseAxis, (int)axis, sign);
    public static InputBinding ForPad(string action, GamepadButton button, int sign = 1) => new(action, BindingElement.GamepadButton, (int)button, sign);
    public static InputBinding ForPadAxis(string action, GamepadAxis axis, int sign = 1) => new(action, BindingElement.GamepadAxis, (int)axis, sign);

    public bool IsAxisElement => Element is BindingElement.MouseAxis or BindingElement.GamepadAxis;
    public bool UsesGamepad => Element is BindingElement.GamepadButton or BindingElement.GamepadAxis;

    /// <summary>The short stored form without the action: "k:Space", "k:A-", "pb:South", "pa:LeftY-", "mb:Left", "ma:Wheel".</summary>
    public string ElementToken
    {
        get
        {
            string name = Element switch
            {
                BindingElement.Key => "k:" + (Key)Code,
                BindingElement.MouseButton => "mb:" + (MouseButton)Code,
                BindingElement.MouseAxis => "ma:" + (MouseAxis)Code,
                BindingElement.GamepadButton => "pb:" + (GamepadButton)Code,
                _ => "pa:" + (GamepadAxis)Code,
            };
            return Sign < 0 ? name + "-" : name;
        }
    }

    public override string ToString() => $"{Action}={ElementToken}";

    /// <summary>Reads an element token of <see cref="ElementToken"/>'s form for <paramref name="action"/>; the error says what is wrong.</summary>
    public static bool TryParseElement(string action, string token, out InputBinding binding, out string error)
    {
        binding = default;
        token = token.Trim();
        int sign = 1;
        if (token.EndsWith('-')) { sign = -1; token = token[..^1]; }
        else if (token.EndsWith('+')) token = token[..^1];
        int colon = token.IndexOf(':');
        if (colon <= 0) { error = $"\"{token}\" has no device prefix (k:, mb:, ma:, pb:, pa:)"; return false; }
        string prefix = token[..colon], name = token[(colon + 1)..];
        bool ok;
        switch (prefix)
        {
            case "k": ok = TryName<Key>(name, out var k); binding = ForKey(action, k, sign); ok &= k != Key.None; break;
            case "mb": ok = TryName<MouseButton>(name, out var mb); binding = ForMouse(action, mb) with { Sign = sign }; break;
            case "ma": ok = TryName<MouseAxis>(name, out var ma); binding = ForMouseAxis(action, ma, sign); break;
            case "pb": ok = TryName<GamepadButton>(name, out var pb); binding = ForPad(action, pb, sign); break;
            case "pa": ok = TryName<GamepadAxis>(name, out var pa); binding = ForPadAxis(action, pa, sign); break;
            default: error = $"\"{prefix}:\" is not a device prefix (k:, mb:, ma:, pb:, pa:)"; return false;
        }
        error = ok ? "" : $"\"{name}\" is not a known element for \"{prefix}:\"";
        return ok;
    }

    private static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        // Enum parsing would take "7" as well; stored forms use names only.
        if (name.Length == 0 || !char.IsLetter(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value);
    }
}
