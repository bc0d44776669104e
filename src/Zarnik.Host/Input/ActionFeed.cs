namespace Zarnik.Host.Input;

/// <summary>
/// Feeds devices: the window backend, or a scripted source in tests. Called once at the start
/// of each frame, before the devices are latched. A backend reports the current state of every
/// key and button it knows (repeats of the same state are ignored, so reporting all of them
/// each frame is fine), the pointer position, the wheel notches turned since the last frame,
/// sticks and triggers, and pads appearing or going by slot. A key that went down and up again
/// since the last frame (a press the window queued while the key is already up) is reported as
/// <c>Press</c> then <c>Release</c>: the players still see it held for one frame.
/// </summary>
public interface IInputSource
{
    void Feed(InputDevices devices, int frame);
}

/// <summary>Feeds input at the level of actions (scripts, replays). Called every frame after the devices are latched.</summary>
public interface IActionSource
{
    void Feed(ActionFeed feed, int frame);
}

/// <summary>
/// What the action sources say for one frame: buttons they hold, axis values they set, plain
/// buttons and keys they hold, the controller they report as in use, and gamepad connections.
/// It starts empty every frame; a source that holds a button keeps saying so each frame.
/// </summary>
public sealed class ActionFeed
{
    internal readonly bool[][] Held;
    internal readonly float[][] Axis;
    internal readonly bool[][] AxisDigital;
    internal readonly Controller?[] ReportedController;
    internal readonly HashSet<string> PlainHeld = new(StringComparer.Ordinal);
    internal readonly bool[] KeyHeld = new bool[KeyboardDevice.KeyCount];
    internal readonly List<ControllerStatusChanged> Connections = new();

    internal ActionFeed(int players)
    {
        Held = new bool[players][];
        Axis = new float[players][];
        AxisDigital = new bool[players][];
        ReportedController = new Controller?[players];
        for (int p = 0; p < players; p++)
        {
            Held[p] = new bool[InputActions.Count];
            Axis[p] = new float[InputActions.Count];
            AxisDigital[p] = new bool[InputActions.Count];
        }
    }

    internal void Clear()
    {
        for (int p = 0; p < Held.Length; p++)
        {
            Array.Clear(Held[p]);
            Array.Clear(Axis[p]);
            Array.Clear(AxisDigital[p]);
            ReportedController[p] = null;
        }
        PlainHeld.Clear();
        Array.Clear(KeyHeld);
        Connections.Clear();
    }

    public void HoldButton(int player, string action)
    {
        if ((uint)player < (uint)Held.Length && InputActions.Find(action) is { } a) Held[player][a.Id] = true;
    }

    /// <summary>Sets an axis; the strongest value of all sources wins. <paramref name="digital"/> smooths it as if keys gave it.</summary>
    public void SetAxis(int player, string action, float value, bool digital = false)
    {
        if ((uint)player >= (uint)Held.Length || InputActions.Find(action) is not { } a || !float.IsFinite(value)) return;
        if (MathF.Abs(value) <= MathF.Abs(Axis[player][a.Id])) return;
        Axis[player][a.Id] = value;
        AxisDigital[player][a.Id] = digital;
    }

    public void HoldPlainButton(string name) => PlainHeld.Add(name);

    public void HoldKey(Key key)
    {
        if ((uint)key < (uint)KeyHeld.Length) KeyHeld[(int)key] = true;
    }

    public void ReportController(int player, Controller controller)
    {
        if ((uint)player < (uint)ReportedController.Length) ReportedController[player] = controller;
    }

    public void ReportConnection(int slot, string name, bool connected) => Connections.Add(new ControllerStatusChanged(slot, name, connected));
}
