using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>Which buttons a prompt names.</summary>
public enum PromptSide
{
    /// <summary>The device the player used last; both until the player has touched anything.</summary>
    InHand,
    KeyboardAndMouse,
    Gamepad,
    /// <summary>The gamepad's (when the player has one) and the keyboard's.</summary>
    Both,
}

/// <summary>
/// A prompt that names the buttons of an action as the player has bound them, on the device
/// the player holds, in the style of the pad's family: "Press {0}" and its kind from the
/// options collection, filled in the stored language. It redoes its words only when the
/// language, the device in hand, the pad or the bindings change. While the buttons are the
/// game's own and named as a plain pad names them, it shows <see cref="legacyRow"/> of the
/// hints collection instead, the words the prompt had before buttons could be rebound.
/// </summary>
public sealed class ButtonPrompt : Behaviour
{
    public UIText? text;
    public TextMesh? mesh;
    /// <summary>The options collection's row with "{0}" where the buttons' names go.</summary>
    public int row = OptionRows.PressButton;
    public int player;
    public string action = InputActions.Jump;
    public PromptSide side = PromptSide.InHand;
    /// <summary>How many buttons of one device it names at most.</summary>
    public int most = 1;
    /// <summary>A row of the hints collection naming the default buttons, or −1.</summary>
    public int legacyRow = -1;
    /// <summary>The device or devices <see cref="legacyRow"/> names (<see cref="PromptSide.InHand"/>: both, shown while nothing was touched).</summary>
    public PromptSide legacySide = PromptSide.InHand;

    private string _originalFont = "";
    private FontStyle _originalStyle;
    private (int language, Controller? device, int bindings, int pad) _shownFor = (-1, null, -1, -1);
    private InputSystem? _input;

    protected override void OnStart()
    {
        _input = Engine.GetSystem<InputSystem>();
        if (text is not null) { _originalFont = text.Font; _originalStyle = text.FontStyle; }
        else if (mesh is not null) { _originalFont = mesh.Font; _originalStyle = mesh.FontStyle; }
    }

    protected override void OnLateFrame()
    {
        if (_input is null || TextTranslationManager.singleton is not { } manager) return;
        var p = _input.GetPlayer(player);
        int language = Prefs.GetInt(PrefKeys.Language, 0);
        int padName = _input.Devices.Gamepad(p.GamepadSlot) is { IsConnected: true } pad ? pad.Name.GetHashCode(StringComparison.Ordinal) : 0;
        var key = (language, p.LastActiveController, p.BindingsVersion, padName);
        if (key == _shownFor) return;
        _shownFor = key;
        string words = Words(p, language);
        bool arabic = language == GameLanguages.Arabic;
        string font = arabic ? manager.arabicFont : _originalFont;
        var style = arabic ? FontStyle.Bold : _originalStyle;
        if (text is not null) { text.Text = words; text.Font = font; text.FontStyle = style; }
        if (mesh is not null) { mesh.Text = words; mesh.Font = font; mesh.FontStyle = style; }
    }

    /// <summary>The prompt's words for this player now.</summary>
    public string Words(InputPlayer p, int language)
    {
        var family = ButtonNames.FamilyOf(p, _input!);
        bool padInHand = ButtonNames.UsesGamepad(p);
        bool touched = p.LastActiveController is not null;
        var shows = side switch
        {
            PromptSide.InHand when !touched => PromptSide.Both,
            PromptSide.InHand => padInHand ? PromptSide.Gamepad : PromptSide.KeyboardAndMouse,
            PromptSide.Both when _input!.Devices.Gamepad(p.GamepadSlot) is not { IsConnected: true } && touched && !padInHand => PromptSide.KeyboardAndMouse,
            _ => side,
        };
        if (legacyRow >= 0 && LegacyFits(p, shows, family, touched))
            return TextTranslationManager.GetText(TextCollection.hints, legacyRow, language);
        string names = shows switch
        {
            PromptSide.Gamepad => ButtonNames.ForAction(p, action, 1, CaptureDevices.Gamepad, family, language, most),
            PromptSide.KeyboardAndMouse => ButtonNames.ForAction(p, action, 1, CaptureDevices.KeyboardAndMouse, family, language, most),
            _ => ButtonNames.Join([
                ButtonNames.ForAction(p, action, 1, CaptureDevices.Gamepad, family, language, most),
                ButtonNames.ForAction(p, action, 1, CaptureDevices.KeyboardAndMouse, family, language, most)], language),
        };
        return OptionRows.Format(row, language, names);
    }

    private bool LegacyFits(InputPlayer p, PromptSide shows, PadFamily family, bool touched)
    {
        bool names = legacySide switch
        {
            PromptSide.InHand => !touched || side == PromptSide.Both,
            _ => legacySide == shows,
        };
        if (!names) return false;
        bool keys = legacySide is PromptSide.Gamepad || IsDefault(p, CaptureDevices.KeyboardAndMouse);
        bool pad = legacySide is PromptSide.KeyboardAndMouse
            || (IsDefault(p, CaptureDevices.Gamepad)
                && ButtonNames.ForAction(p, action, 1, CaptureDevices.Gamepad, family, GameLanguages.English, most)
                    == ButtonNames.ForAction(p, action, 1, CaptureDevices.Gamepad, PadFamily.Generic, GameLanguages.English, most));
        return keys && pad;
    }

    private bool IsDefault(InputPlayer p, CaptureDevices on)
        => p.GetBindings(action).Where(b => ButtonNames.IsOn(b, on))
            .SequenceEqual(DefaultBindings.For(p.Id).Where(b => b.Action == action && ButtonNames.IsOn(b, on)));
}
