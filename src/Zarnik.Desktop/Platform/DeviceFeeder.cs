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
    private readonly long[] _stillSince = new long[InputDevices.GamepadSlots];
    private readonly bool[] _alive = new bool[InputDevices.GamepadSlots];

    /// <summary>
    /// How long a pad must have lain perfectly still since it came to be taken for one the
    /// window library has no mapping for. Such a pad reads every stick at exactly 0 and every
    /// trigger at exactly its rest; a real stick at rest is never exactly centred, so a mapped
    /// pad shows itself within a frame, and any button or push settles it for good.
    /// </summary>
    public const long UnmappedAfterMilliseconds = 1500;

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
                _stillSince[slot] = 0;
                _alive[slot] = false;
                continue;
            }
            pad.Connect(GamepadName(slot));
            WatchForMapping(pad, slot);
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

    private void WatchForMapping(GamepadDevice pad, int slot)
    {
        if (_alive[slot]) return;
        long now = Environment.TickCount64;
        if (_stillSince[slot] == 0) _stillSince[slot] = now;
        bool still = true;
        foreach (var b in s_padButtons) still &= !Raylib.IsGamepadButtonDown(slot, (Raylib_cs.GamepadButton)(int)b);
        for (int a = 0; a <= (int)Raylib_cs.GamepadAxis.RightY; a++) still &= Raylib.GetGamepadAxisMovement(slot, (Raylib_cs.GamepadAxis)a) == 0f;
        still &= Raylib.GetGamepadAxisMovement(slot, Raylib_cs.GamepadAxis.LeftTrigger) == -1f;
        still &= Raylib.GetGamepadAxisMovement(slot, Raylib_cs.GamepadAxis.RightTrigger) == -1f;
        if (!still)
        {
            _alive[slot] = true;
            pad.ReportSeemsUnmapped(false);
        }
        else if (now - _stillSince[slot] >= UnmappedAfterMilliseconds) pad.ReportSeemsUnmapped(true);
    }

    private static unsafe string GamepadName(int slot)
    {
        sbyte* name = Raylib.GetGamepadName(slot);
        return name == null ? "" : new string(name);
    }
}
