using Raylib_cs;
using Zarnik.Host.Input;
using HostKey = Zarnik.Host.Input.Key;
using HostMouseButton = Zarnik.Host.Input.MouseButton;
using HostPadAxis = Zarnik.Host.Input.GamepadAxis;
using HostPadButton = Zarnik.Host.Input.GamepadButton;

namespace Zarnik.Desktop.Platform;

/// <summary>
/// Reports raylib's keyboard, mouse and four gamepad slots to the host's devices once per drawn
/// frame, right after the window library has taken in its events. The host latches what was
/// reported at the start of its next game frame, so a press reaches exactly one game frame
/// however many game frames (none, one or several) a drawn frame runs. A pad appearing or
/// vanishing in a slot raises the connection events.
/// </summary>
public sealed class DeviceFeeder
{
    private static readonly HostMouseButton[] s_mouseButtons = Enum.GetValues<HostMouseButton>();
    private static readonly HostPadButton[] s_padButtons = Enum.GetValues<HostPadButton>();
    private static readonly Func<HostKey, bool> s_keyDown = k => Raylib.IsKeyDown((KeyboardKey)(int)k);

    private readonly KeyboardReport _keyboard = new();
    private readonly List<HostKey> _pressed = new();

    /// <summary>F3 went down since the last poll (it toggles the figures and is not the game's).</summary>
    public bool FiguresKeyPressed => _keyboard.FiguresKeyPressed;

    public void Poll(InputDevices devices)
    {
        // raylib queues the keys pressed since its last event poll; a tap shorter than a frame is only there.
        _pressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressed.Add((HostKey)k);
        _keyboard.Report(devices.Keyboard, s_keyDown, _pressed);

        devices.Mouse.SetPosition(Raylib.GetMousePosition());
        devices.Mouse.AddWheel(Raylib.GetMouseWheelMove());
        foreach (var b in s_mouseButtons) devices.Mouse.Set(b, Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)(int)b));

        for (int slot = 0; slot < InputDevices.GamepadSlots; slot++)
        {
            var pad = devices.Gamepads[slot];
            if (!Raylib.IsGamepadAvailable(slot))
            {
                pad.Disconnect();
                continue;
            }
            pad.Connect(GamepadName(slot));
            foreach (var b in s_padButtons) pad.Set(b, Raylib.IsGamepadButtonDown(slot, (Raylib_cs.GamepadButton)(int)b));
            pad.SetAxis(HostPadAxis.LeftX, Raylib.GetGamepadAxisMovement(slot, Raylib_cs.GamepadAxis.LeftX));
            pad.SetAxis(HostPadAxis.LeftY, Raylib.GetGamepadAxisMovement(slot, Raylib_cs.GamepadAxis.LeftY));
            pad.SetAxis(HostPadAxis.RightX, Raylib.GetGamepadAxisMovement(slot, Raylib_cs.GamepadAxis.RightX));
            pad.SetAxis(HostPadAxis.RightY, Raylib.GetGamepadAxisMovement(slot, Raylib_cs.GamepadAxis.RightY));
            // raylib's triggers rest at −1; the host's run from 0 to 1.
            pad.SetAxis(HostPadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(slot, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f);
            pad.SetAxis(HostPadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(slot, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f);
        }
    }

    private static unsafe string GamepadName(int slot)
    {
        sbyte* name = Raylib.GetGamepadName(slot);
        return name == null ? "" : new string(name);
    }
}
