using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// A sign whose picture follows the controller the first player used last: the keyboard's
/// picture for the keyboard or the mouse, the pad's for a gamepad, and the pad's until the
/// player has touched anything.
/// </summary>
public sealed class DialogoCasettaKeyboardXbox : Behaviour
{
    public Renderer? meshRenderer;
    public Material? matkeyboard;
    public Material? matbox;
    public Controller? curController;
    public bool usingKeyboard;

    private InputPlayer? input;

    protected override void OnStart() => input = Engine.GetSystem<InputSystem>().GetPlayer(0);

    protected override void OnFrame()
    {
        var controller = input?.GetLastActiveController();
        if (controller != curController)
        {
            curController = controller;
            usingKeyboard = controller is null || controller.Name is "Mouse" or "Keyboard";
        }
        if (meshRenderer is not null) meshRenderer.Material = usingKeyboard ? matkeyboard : matbox;
    }
}
