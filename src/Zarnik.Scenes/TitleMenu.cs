using System.Numerics;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Scenes;

/// <summary>
/// The title's interface: the game's name, the main panel (Start or Continue, Options, Quit),
/// the options panel and the delete confirmation, all wired to one <see cref="StartMenuNew"/>.
/// Every control is a real button, reached by keyboard, pad and pointer.
/// </summary>
public static class TitleMenu
{
    public const string CanvasName = "MenuCanvas";
    public const string MainPanelName = "MainMenu";
    public const string OptionsPanelName = "OptionsMenu";
    public const string DeletePanelName = "DeleteAYS";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color PanelColour = MenuStyle.PanelColour;
    private static readonly Color LabelColour = MenuStyle.LabelColour;

    public static StartMenuNew Place(Builder.SceneBuilder b, AudioSource music)
    {
        var scene = b.Scene;
        var canvas = UIBuilder.CreateCanvas(scene, CanvasName, 1920f, 1080f, 0.5f).Owner;
        var events = UIBuilder.CreateEventSystem(scene);
        SceneTexts.Place(scene);
        FlowPieces.Loading(scene);
        var menuObject = scene.CreateObject("StartMenuNew");
        var menu = menuObject.Add(new StartMenuNew { eventSystem = events, bgMusicAudioSource = music });

        MainPanel(canvas, menu);
        AutoSaveNote(canvas);
        OptionsPanel(canvas, menu);
        ContinueWhite(canvas, menu);
        Sounds(scene, menu);
        events.FirstSelected = menu.mainMenuFirst;
        return menu;
    }

    /// <summary>The text is filled from the start-menu collection, and filled again whenever the language changes.</summary>
    public static void Translate(UIText text, int row, bool upperCase = false)
        => text.Owner.Add(new TextToTranslate { textElements = [new TextElement { textObject = text, textCollection = TextCollection.startMenu, textID = row, makeUpperCase = upperCase }] });

    private static void TranslateHint(UIText text, int row, SceneObject? holder = null)
        => (holder ?? text.Owner).Add(new TextToTranslate { textElements = [new TextElement { textObject = text, textCollection = TextCollection.hints, textID = row }] });

    // ---- panels -------------------------------------------------------------------

    /// <summary>The game's name, on a clear backing under the main panel: it leaves with the panel and fades with the menu.</summary>
    private static void TitleLogo(SceneObject mainPanel)
    {
        var backing = UIBuilder.CreateImage(mainPanel, "Titolo", new Vector2(0.5f, 0.5f), new Vector2(900f, 220f), new Vector2(0f, 330f), Color.White.WithAlpha(0f));
        backing.RaycastTarget = false;
        var shadow = UIBuilder.CreateText(backing.Owner, "TitoloOmbra", "ZARNIK", Centre, new Vector2(900f, 220f), new Vector2(6f, -6f), 190);
        shadow.Color = new Color(0.1f, 0.16f, 0.1f, 0.55f);
        shadow.FontStyle = FontStyle.Bold;
        var title = UIBuilder.CreateText(backing.Owner, "TitoloTesto", "ZARNIK", Centre, new Vector2(900f, 220f), Vector2.Zero, 190);
        title.Color = new Color(1f, 0.78f, 0.3f);
        title.FontStyle = FontStyle.Bold;
    }

    private static void AutoSaveNote(SceneObject canvas)
    {
        var note = UIBuilder.CreateText(canvas, "AutoSalvataggio", "", new Vector2(0.5f, 0f), new Vector2(1400f, 50f), new Vector2(0f, 40f), 26);
        note.Color = LabelColour.WithAlpha(0.8f);
        Translate(note, StartMenuRows.AutoSave);
    }

    private static void MainPanel(SceneObject canvas, StartMenuNew menu)
    {
        var panel = UIBuilder.CreateElement(canvas, MainPanelName, new Vector2(0.25f, 0.42f), new Vector2(480f, 380f), Vector2.Zero).Owner;
        TitleLogo(panel);
        // The first entry's label is the menu's own (Start or Continue, in the browsed language).
        var start = Button(panel, "Start", "", new Vector2(0f, 120f), new Vector2(440f, 96f), menu, menu.StartContinue, 44);
        Button(panel, "Options", StartMenuRows.Options, new Vector2(0f, 0f), new Vector2(440f, 96f), menu, menu.OpenOptions, 44);
        Button(panel, "Quit", StartMenuRows.Quit, new Vector2(0f, -120f), new Vector2(440f, 96f), menu, menu.ExitGame, 44);
        menu.mainMenuParent = panel;
        menu.mainMenuFirst = start.Owner;
        menu.startText = start.Owner.GetComponentInChildren<UIText>();
    }

    private static void OptionsPanel(SceneObject canvas, StartMenuNew menu)
    {
        var panel = UIBuilder.CreateImage(canvas, OptionsPanelName, Centre, new Vector2(1240f, 900f), Vector2.Zero, PanelColour).Owner;
        panel.GetComponent<UIImage>()!.RaycastTarget = false;
        var heading = UIBuilder.CreateText(panel, "Titolo", "", Centre, new Vector2(800f, 80f), new Vector2(0f, 395f), 56);
        heading.Color = new Color(1f, 0.78f, 0.3f);
        Translate(heading, StartMenuRows.Options, upperCase: true);

        float y = 300f;
        const float step = 86f;
        // The controls row by row, top to bottom: the stick and the arrows move through them in this order.
        var rows = new List<Selectable[]>();
        menu.resolutionDisplayText = ChoiceRow(panel, "Risoluzione", StartMenuRows.Resolution, y, menu, menu.ResL, menu.ResR, menu.ResApply, rows);
        y -= step;
        menu.screenDisplayText = ChoiceRow(panel, "Schermo", StartMenuRows.Screen, y, menu, menu.ScreenL, menu.ScreenR, menu.ScreenApply, rows);
        y -= step;
        menu.qualityDisplayText = ChoiceRow(panel, "Qualita", StartMenuRows.Quality, y, menu, menu.QualityL, menu.QualityR, menu.QualityApply, rows);
        y -= step;
        var (vsyncOn, vsyncOff) = SwitchSprites("VSync");
        menu.vsyncImage = SwitchRow(panel, "VSync", StartMenuRows.VSync, y, menu, menu.VsyncToggle, rows);
        menu.vsuncOnSprite = vsyncOn;
        menu.vsuncOffSprite = vsyncOff;
        y -= step;
        var (aaOn, aaOff) = SwitchSprites("AA");
        menu.aaImage = SwitchRow(panel, "AntiAliasing", StartMenuRows.AntiAliasing, y, menu, menu.AAToggle, rows);
        menu.aaOnSprite = aaOn;
        menu.aaOffSprite = aaOff;
        y -= step;
        menu.languageDisplayText = ChoiceRow(panel, "Lingua", StartMenuRows.Language, y, menu, menu.LanguageL, menu.LanguageR, menu.LanguageApply, rows);
        y -= step + 10f;
        // The player's own options, each on a screen of its own over the title.
        var screens = OptionPieces.Screens(canvas, panel, menu.eventSystem);
        rows.Add(OptionPieces.OpenerRow(panel, screens, new Vector2(0f, y), 380f, new Vector2(360f, 70f), 30, menu.SetCurrentlySelected, menu.PlayPressSound));
        y -= step + 14f;
        var delete = Button(panel, "DeleteSave", StartMenuRows.DeleteSaveFile, new Vector2(-270f, y), new Vector2(520f, 76f), menu, menu.OpenDeleteAYS, 34);
        var back = Button(panel, "Back", StartMenuRows.Back, new Vector2(270f, y), new Vector2(520f, 76f), menu, menu.CloseOptions, 34);
        rows.Add([delete, back]);
        LinkRows(rows);

        menu.optionsMenuParent = panel;
        menu.optionsMenuFirst = rows[0][0].Owner;
        menu.deleteButton = delete.Owner;
        DeletePanel(canvas, menu);
        panel.SetActive(false);
    }

    /// <summary>The confirmation: a question over the options whose two buttons lead only to each other.</summary>
    private static void DeletePanel(SceneObject canvas, StartMenuNew menu)
    {
        // A dim veil over the whole screen first: it also catches the pointer, so nothing behind the question can be pressed.
        var veil = UIBuilder.CreateImage(canvas, DeletePanelName, Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.55f));
        veil.RectTransform!.Stretch();
        var panel = UIBuilder.CreateImage(veil.Owner, "Domanda", Centre, new Vector2(1100f, 400f), Vector2.Zero, new Color(0.2f, 0.08f, 0.08f, 1f)).Owner;
        var question = UIBuilder.CreateText(panel, "Testo", "", Centre, new Vector2(1000f, 80f), new Vector2(0f, 125f), 46);
        question.FontStyle = FontStyle.Bold;
        Translate(question, StartMenuRows.DeleteSaveFile);
        // What a confirmation takes away, and a line that shows only when the file could not be written.
        var loses = UIBuilder.CreateText(panel, "Perdita", "", Centre, new Vector2(1040f, 60f), new Vector2(0f, 50f), 30);
        loses.Color = LabelColour;
        TranslateHint(loses, HintRows.DeleteLoses);
        var failed = UIBuilder.CreateText(panel, "Errore", "", Centre, new Vector2(1040f, 50f), new Vector2(0f, -10f), 28);
        failed.Color = new Color(1f, 0.55f, 0.45f);
        // Filled from the panel, which is up whenever the line may be.
        TranslateHint(failed, HintRows.DeleteFailed, panel);
        failed.Owner.SetActive(false);
        var confirm = Button(panel, "Confirm", StartMenuRows.Confirm, new Vector2(-190f, -110f), new Vector2(320f, 86f), menu, menu.DeleteSave, 38);
        var cancel = Button(panel, "Cancel", StartMenuRows.Cancel, new Vector2(190f, -110f), new Vector2(320f, 86f), menu, menu.CloseDeleteAYS, 38);
        confirm.Navigation = NavigationMode.Explicit;
        confirm.SelectOnRight = cancel;
        cancel.Navigation = NavigationMode.Explicit;
        cancel.SelectOnLeft = confirm;
        menu.deleteAYS = veil.Owner;
        menu.deleteConfirmButton = confirm.Owner;
        menu.deleteCancelButton = cancel.Owner;
        menu.deleteFailedText = failed;
        veil.Owner.SetActive(false);
    }

    /// <summary>A white veil over everything that comes up while the menu fades, when continuing.</summary>
    private static void ContinueWhite(SceneObject canvas, StartMenuNew menu)
    {
        var white = UIBuilder.CreateImage(canvas, "BiancoContinua", Centre, Vector2.Zero, Vector2.Zero, Color.White.WithAlpha(0f));
        white.RectTransform!.Stretch();
        white.RaycastTarget = false;
        menu.fadeOnContinue = white;
    }

    private static void Sounds(Scene scene, StartMenuNew menu)
    {
        var sounds = scene.CreateObject("SuoniMenu");
        for (int i = 0; i < 4; i++) sounds.Add(new AudioSource { PlayOnEnable = false, Volume = 0.6f });
        menu.audioSourcesObj = sounds;
        menu.selectAudio = TitleSounds.Select();
        menu.goUpAudio = TitleSounds.Up();
        menu.goDownAudio = TitleSounds.Down();
        menu.goLeftAudio = TitleSounds.Left();
        menu.goRightAudio = TitleSounds.Right();
        menu.backAudio = TitleSounds.Back();
    }

    // ---- rows and controls ------------------------------------------------------------

    /// <summary>Label, left arrow, the shown value, right arrow and Apply; adds the row's controls to <paramref name="rows"/> and returns the value text.</summary>
    private static UIText ChoiceRow(SceneObject panel, string name, int labelRow, float y, StartMenuNew menu, Action left, Action right, Action apply, List<Selectable[]> rows)
    {
        Label(panel, name, labelRow, y);
        var l = Button(panel, name + "L", "<", new Vector2(-60f, y), new Vector2(76f, 70f), menu, left, 40);
        var value = UIBuilder.CreateText(panel, name + "Valore", "", Centre, new Vector2(280f, 70f), new Vector2(120f, y), 36);
        value.Color = LabelColour;
        var r = Button(panel, name + "R", ">", new Vector2(300f, y), new Vector2(76f, 70f), menu, right, 40);
        var a = Button(panel, name + "Apply", StartMenuRows.Apply, new Vector2(478f, y), new Vector2(264f, 70f), menu, apply, 32);
        rows.Add([l, r, a]);
        return value;
    }

    private static UIImage SwitchRow(SceneObject panel, string name, int labelRow, float y, StartMenuNew menu, Action toggle, List<Selectable[]> rows)
    {
        Label(panel, name, labelRow, y);
        // Midway between a choice row's arrows, so the arrows step from either to it and back to the first.
        var button = Button(panel, name + "Switch", "", new Vector2(120f, y), new Vector2(150f, 70f), menu, toggle, 32);
        rows.Add([button]);
        var image = button.Owner.GetComponent<UIImage>()!;
        image.Color = Color.White;
        button.NormalColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        button.HighlightedColor = Color.White;
        button.SelectedColor = new Color(1f, 0.85f, 0.55f, 1f);
        return image;
    }

    private static void Label(SceneObject panel, string name, int row, float y)
    {
        // Wide enough for the longest label at the largest text size; it ends where it always did.
        var label = UIBuilder.CreateText(panel, name + "Etichetta", "", Centre, new Vector2(480f, 70f), new Vector2(-380f, y), 36, TextAnchor.MiddleRight);
        label.Color = LabelColour;
        Translate(label, row);
    }

    private static Button Button(SceneObject parent, string name, int row, Vector2 at, Vector2 size, StartMenuNew menu, Action onClick, int fontSize)
    {
        var button = Button(parent, name, "", at, size, menu, onClick, fontSize);
        Translate(button.Owner.GetComponentInChildren<UIText>()!, row);
        return button;
    }

    private static Button Button(SceneObject parent, string name, string text, Vector2 at, Vector2 size, StartMenuNew menu, Action onClick, int fontSize)
        => MenuStyle.Button(parent, name, text, at, size, onClick, fontSize, menu.SetCurrentlySelected);

    private static (Sprite on, Sprite off) SwitchSprites(string name) => MenuStyle.SwitchSprites(name);

    private static void LinkRows(List<Selectable[]> rows) => MenuStyle.LinkRows(rows);
}
