namespace Zarnik.Host.Input;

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
