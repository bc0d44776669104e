using Raylib_cs;
using Zarnik.Host.Input;
using HostKey = Zarnik.Host.Input.Key;
using HostMouseButton = Zarnik.Host.Input.MouseButton;
using HostPadAxis = Zarnik.Host.Input.GamepadAxis;
using HostPadButton = Zarnik.Host.Input.GamepadButton;

namespace Zarnik.Desktop.Platform;

/// <summary>
/// Reports raylib's keyboard, mouse and four gamepad slots to the host's device layer at the
/// start of every frame; a pad appearing or vanishing in a slot raises the connection events.
/// </summary>
public sealed class DeviceFeeder : IInputSource
{
    private static readonly HostKey[] s_keys = Enum.GetValues<HostKey>().Where(k => k != HostKey.None).ToArray();
    private static readonly HostMouseButton[] s_mouseButtons = Enum.GetValues<HostMouseButton>();
    private static readonly HostPadButton[] s_padButtons = Enum.GetValues<HostPadButton>();

    public void Feed(InputDevices devices, int frame)
    {
        foreach (var key in s_keys) devices.Keyboard.Set(key, Raylib.IsKeyDown((KeyboardKey)(int)key));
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
