using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// The camera or the accessibility screen: a row per option, each changed with its arrows or
/// its switch and stored at once, so the game takes it from the next frame on. The values'
/// words follow the language; Escape / B goes back.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>One option's controls on the screen.</summary>
    public sealed class RowView
    {
        public required SettingRow Row;
        public UIText? value;
        public UIImage? switchImage;
    }

    public OptionScreens? hub;
    public List<RowView> rows = new();
    public Sprite? onSprite, offSprite;

    private int _shownLanguage = -1;
    private int _shownState;

    public void Step(int row, int step)
    {
        if (row < 0 || row >= rows.Count) return;
        rows[row].Row.Step(Prefs, step);
        Show(force: true);
    }

    protected override void OnFrame()
    {
        if (hub is not null && hub.IsOpen && Owner.ActiveInHierarchy && hub.CancelPressed()) { hub.Close(); return; }
        Show(force: false);
    }

    protected override void OnEnabled() => Show(force: true);

    private void Show(bool force)
    {
        if (TextTranslationManager.singleton is null) return;
        int language = Prefs.GetInt(PrefKeys.Language, 0);
        int state = 17;
        foreach (var v in rows) state = state * 31 + v.Row.State(Prefs);
        if (!force && language == _shownLanguage && state == _shownState) return;
        _shownLanguage = language;
        _shownState = state;
        foreach (var v in rows)
        {
            if (v.value is not null) ShownText.Set(v.value, v.Row.Shown(Prefs, language), language);
            if (v.switchImage is not null) v.switchImage.Sprite = v.Row.IsOn(Prefs) ? onSprite : offSprite;
        }
    }
}
