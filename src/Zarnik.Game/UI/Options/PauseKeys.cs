using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// The pause card's basic controls: beside each control its key and its pad button as the first
/// player has bound them, in the style of the pad in hand ("W A S D · Left stick",
/// "Space · A"). While everything is bound as it came and the pad is a plain one, each line
/// keeps the words it was placed with.
/// </summary>
public sealed class PauseKeys : Behaviour
{
    public const string Between = "  ·  ";

    /// <summary>One line: the action it names (<see cref="InputActions.Horizontal"/> for moving, which names both move axes), and its placed words.</summary>
    public sealed class Line
    {
        public UIText? text;
        public string action = InputActions.Jump;
        public int legacyRow = -1;
        public string legacyWords = "";
    }

    public List<Line> lines = new();
    private (int language, int bindings, PadFamily family) _shownFor = (-1, -1, PadFamily.Generic);

    protected override void OnLateFrame()
    {
        if (TextTranslationManager.singleton is null) return;
        var input = Engine.GetSystem<InputSystem>();
        var p = input.GetPlayer(0);
        int language = Prefs.GetInt(PrefKeys.Language, 0);
        var family = ButtonNames.FamilyOf(p, input);
        if ((language, p.BindingsVersion, family) == _shownFor) return;
        _shownFor = (language, p.BindingsVersion, family);
        foreach (var line in lines)
            if (line.text is not null) ShownText.Set(line.text, Words(line, p, family, language), language);
    }

    private static string Words(Line line, InputPlayer p, PadFamily family, int language)
    {
        string[] actions = line.action == InputActions.Horizontal ? [InputActions.Vertical, InputActions.Horizontal] : [line.action];
        bool asPlaced = actions.All(a => p.GetBindings(a).SequenceEqual(DefaultBindings.For(p.Id).Where(b => b.Action == a)))
            && Pad(line, p, family, GameLanguages.English) == Pad(line, p, PadFamily.Generic, GameLanguages.English);
        if (asPlaced) return line.legacyRow >= 0 ? TextTranslationManager.GetText(TextCollection.hints, line.legacyRow, language) : line.legacyWords;
        var parts = new[] { Keys(line, p, family, language), Pad(line, p, family, language) };
        if (language == GameLanguages.Arabic) Array.Reverse(parts);
        return string.Join(Between, parts);
    }

    private static string Keys(Line line, InputPlayer p, PadFamily family, int language)
    {
        if (line.action == InputActions.Horizontal)
        {
            // Forward, left, back, right: the order the keys sit in on most keyboards' left hand.
            (string action, int sign)[] ways = [(InputActions.Vertical, 1), (InputActions.Horizontal, -1), (InputActions.Vertical, -1), (InputActions.Horizontal, 1)];
            var keys = ways.Select(w => ButtonNames.Giving(p, w.action, w.sign, CaptureDevices.KeyboardAndMouse).FirstOrDefault())
                .Where(b => b.Action is not null).Select(b => ButtonNames.Of(b, family, language)).ToList();
            if (language == GameLanguages.Arabic) keys.Reverse();
            return keys.Count == 0 ? ButtonNames.Nothing : string.Join(" ", keys);
        }
        var bindings = p.GetBindings(line.action).Where(b => ButtonNames.IsOn(b, CaptureDevices.KeyboardAndMouse)).ToList();
        // A zoom is named by its wheel, where it has one.
        var first = bindings.FirstOrDefault(b => b.Element == BindingElement.MouseAxis && b.Code == (int)MouseAxis.Wheel);
        if (first.Action is null) first = bindings.FirstOrDefault();
        return first.Action is null ? ButtonNames.Nothing : ButtonNames.Of(first, family, language);
    }

    private static string Pad(Line line, InputPlayer p, PadFamily family, int language)
    {
        string action = line.action == InputActions.Horizontal ? InputActions.Vertical : line.action;
        var bindings = p.GetBindings(action).Where(b => b.UsesGamepad).ToList();
        // Moving and zooming are the sticks' business.
        var first = line.action is InputActions.Horizontal or InputActions.RV ? bindings.FirstOrDefault(b => b.IsAxisElement) : default;
        if (first.Action is null) first = bindings.FirstOrDefault();
        return first.Action is null ? ButtonNames.Nothing : ButtonNames.Of(first, family, language);
    }
}
