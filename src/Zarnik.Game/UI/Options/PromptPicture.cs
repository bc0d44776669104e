using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.UI.Options;

/// <summary>The pictures a prompt shows for a key and for a pad button, drawn by the scenes.</summary>
public interface IPromptPictures
{
    Sprite Key(string label);
    Sprite Pad(GamepadButton button, PadFamily family);
}

/// <summary>
/// Keeps a prompt's pictures on the buttons the player has bound and on the face of the pad in
/// hand: the key cap of the action's first key, and its first pad button in the pad family's
/// style. It repaints the materials of a sign, or the pictures of a pause prompt, only when the
/// bindings or the pad change; which of the two shows is the prompt's own business.
/// </summary>
public sealed class PromptPicture : Behaviour
{
    public IPromptPictures? pictures;
    public int player;
    public string action = InputActions.Attack;
    /// <summary>A sign's two materials: their pictures follow.</summary>
    public Material? keyboardMaterial, padMaterial;
    /// <summary>A pause prompt: its two sprites follow, and the shown one with them.</summary>
    public PauseMenuIcon? icon;

    private (int bindings, PadFamily family) _shownFor = (-1, PadFamily.Generic);

    protected override void OnLateFrame()
    {
        if (pictures is null) return;
        var input = Engine.GetSystem<InputSystem>();
        var p = input.GetPlayer(player);
        var family = ButtonNames.FamilyOf(p, input);
        if ((p.BindingsVersion, family) == _shownFor) return;
        _shownFor = (p.BindingsVersion, family);

        var bindings = p.GetBindings(action);
        var key = bindings.FirstOrDefault(b => b.Element == BindingElement.Key);
        var pad = bindings.FirstOrDefault(b => b.Element == BindingElement.GamepadButton);
        Sprite? keySprite = key.Action is null ? null : pictures.Key(ButtonNames.KeyLabel((Key)key.Code));
        Sprite? padSprite = pad.Action is null ? null : pictures.Pad((GamepadButton)pad.Code, family);

        if (keySprite is not null && keyboardMaterial is not null) keyboardMaterial.MainTexture = keySprite.Texture;
        if (padSprite is not null && padMaterial is not null) padMaterial.MainTexture = padSprite.Texture;
        if (icon is null) return;
        if (keySprite is not null) Replace(ref icon.mkIcon, keySprite);
        if (padSprite is not null) Replace(ref icon.xboxIcon, padSprite);
    }

    private void Replace(ref Sprite? slot, Sprite sprite)
    {
        if (icon!.image is { } image && image.Sprite == slot)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
        slot = sprite;
    }
}
