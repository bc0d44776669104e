using Zarnik.Host.Core;
using Zarnik.Host.Input;

namespace Zarnik.Host.Tests.Input;

/// <summary>Reads one action of one player in its frame call, as game code does.</summary>
internal sealed class ActionProbe : Behaviour
{
    public int Player;
    public string Action = InputActions.Jump;
    public readonly List<(int frame, bool held, bool down, bool up)> Seen = new();

    private InputPlayer? _input;

    protected override void OnCreated() => _input = Engine.GetSystem<InputSystem>().GetPlayer(Player);

    protected override void OnFrame()
    {
        if (_input is null) return;
        Seen.Add((Time.FrameCount, _input.GetButton(Action), _input.GetButtonDown(Action), _input.GetButtonUp(Action)));
    }
}
