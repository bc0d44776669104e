using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Input;

namespace Zarnik.Game.Player;

/// <summary>Plays the "Jump" clip on the character's clip player while the plain "Jump" button is held.</summary>
public sealed class JumpAnimation : Behaviour
{
    public SceneObject? zarnik;

    protected override void OnFrame()
    {
        if (!Engine.GetSystem<InputSystem>().GetPlainButton(PlainButtons.Jump)) return;
        zarnik?.GetComponent<ClipPlayer>()?.Play("Jump");
    }
}
