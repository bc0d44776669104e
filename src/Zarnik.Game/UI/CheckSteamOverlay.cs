using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;

namespace Zarnik.Game.UI;

/// <summary>
/// A controller pulled out during play opens the pause screen: it asks its own object for
/// "PauseGameA", which the pause opener there answers. A connection changes nothing.
/// </summary>
public sealed class CheckSteamOverlay : Behaviour
{
    public const string PauseOperation = Messages.PauseGameA;

    public bool justSetTimeScale;

    private InputSystem? _input;

    protected override void OnCreated()
    {
        _input = Engine.GetSystem<InputSystem>();
        _input.ControllerConnected += OnControllerConnected;
        _input.ControllerDisconnected += OnControllerDisconnected;
    }

    protected override void OnDestroyed()
    {
        if (_input is null) return;
        _input.ControllerConnected -= OnControllerConnected;
        _input.ControllerDisconnected -= OnControllerDisconnected;
        _input = null;
    }

    private void OnControllerConnected(ControllerStatusChanged change) { }

    private void OnControllerDisconnected(ControllerStatusChanged change)
    {
        if (justSetTimeScale || Owner.IsDestroyed) return;
        SendMessage(PauseOperation);
    }
}
