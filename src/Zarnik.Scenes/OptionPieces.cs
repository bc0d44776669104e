/*
 * Builds the option interface and wires its callbacks, leaving what a press does to the components
 * it attaches: OptionScreens, ControlsScreen and SettingsScreen. A scene calls SceneWide for the
 * text size and the pad notice. A menu calls Screens first, which makes the OptionScreens hub and
 * three hidden panels, then hands that hub to OpenerRow, whose buttons call its open methods. The
 * hub's lists of panels, first controls and openers are filled in one order: controls, camera,
 * accessibility. Fixed labels are filled through TextToTranslate, while values, key names and
 * messages start empty for the components to fill.
 */
using System.Numerics;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Options;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Scenes;

/// <summary>
/// The player's own options as every scene carries them: the text size and the notice about
/// a gamepad the game may not know, and, where a menu offers them (the title's options, the
/// pause), the controls, camera and accessibility screens with the row of buttons that opens
/// them. The screens look like the title's options and are driven the same way.
/// </summary>
public static class OptionPieces
{
    /// <summary>
    /// The first three names are shared with ScreenNames and CheckedLayouts, so a panel is built
    /// and listed under the same constant. The camera and accessibility names also prefix the names
    /// of their switch pictures.
    /// </summary>
    public const string ControlsName = "SchermoComandi";
    public const string CameraName = "SchermoTelecamera";
    public const string AccessibilityName = "SchermoAccessibilita";
    public const string CaptureVeilName = "AttesaTasto";
    public const string NoticeName = "AvvisoPad";
    public const string TextSizeName = "DimensioneTesto";

    /// <summary>The screens' panels.</summary>
    public static IReadOnlyList<string> ScreenNames { get; } = [ControlsName, CameraName, AccessibilityName];

    /// <summary>
    /// The panels whose texts must fit their rectangles at every text size in every language:
    /// the title's options and question, the screens, the pause and the dialogs.
    /// </summary>
    public static IReadOnlyList<string> CheckedLayouts { get; } =
        [TitleMenu.OptionsPanelName, TitleMenu.DeletePanelName, ControlsName, CameraName, AccessibilityName, Game.Core.ObjectNames.PauseMenuScreen, PausePanel.PromptsName, DialogPieces.CanvasName];

    /// <summary>
    /// The anchor of the screens' elements: positions are offsets from the parent's middle with y
    /// growing upwards, so headings have a positive y and the bottom buttons a negative one.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Gold = MenuStyle.HeadingColour;
    private static readonly Color Ink = MenuStyle.LabelColour;

    // ---- in every scene -----------------------------------------------------------------

    /// <summary>The text size, applied to every canvas of the scene, and the unknown-pad notice.</summary>
    public static TextSizeSetting SceneWide(Scene scene)
    {
        var size = scene.CreateObject(TextSizeName).Add(new TextSizeSetting());
        Notice(scene);
        return size;
    }

    private static void Notice(Scene scene)
    {
        var canvas = UIBuilder.CreateCanvas(scene, NoticeName, 1920f, 1080f, 0.5f);
        canvas.SortingOrder = 150;
        var panel = UIBuilder.CreateImage(canvas.Owner, "Avviso", new Vector2(0.5f, 1f), new Vector2(1500f, 170f), new Vector2(0f, -30f), new Color(0.08f, 0.08f, 0.12f, 0.94f));
        // The notice lies over whatever the scene shows, so its panel takes no pointer hits and
        // controls behind it can still be pressed.
        panel.RaycastTarget = false;
        var title = UIBuilder.CreateText(panel.Owner, "Titolo", "", new Vector2(0.5f, 1f), new Vector2(1440f, 56f), new Vector2(0f, -20f), 30);
        title.Color = Gold;
        var help = UIBuilder.CreateText(panel.Owner, "Aiuto", "", new Vector2(0.5f, 0f), new Vector2(1440f, 84f), new Vector2(0f, 14f), 24);
        help.Color = Ink;
        // The component sits on the canvas object, not on the panel it is given, so switching the
        // panel off does not switch the component off with it.
        canvas.Owner.Add(new UnmappedPadNotice { panel = panel.Owner, title = title, help = help });
    }

    // ---- the screens ----------------------------------------------------------------------

    /// <summary>
    /// The three screens under <paramref name="parent"/>, opened from <paramref name="home"/>:
    /// hidden until one of <see cref="OpenerRow"/>'s buttons opens its screen.
    /// </summary>
    public static OptionScreens Screens(SceneObject parent, SceneObject home, EventSystem? events)
    {
        // The hub must exist before the panels, because their Back buttons and screen components
        // are bound to it as they are built.
        var hub = parent.Add(new OptionScreens { home = home, eventSystem = events });
        // Passed to the buttons as their pointer-enter action, so hovering moves the selection and
        // the mouse and the arrows share one highlight. The event system is looked up at each
        // call, not while building: without one given, the engine's UI system is asked, and if
        // that has none either the call does nothing.
        void Select(SceneObject control) => (events ?? parent.Scene?.Engine.FindSystem<UISystem>()?.EventSystem)?.SetSelected(control);

        var controls = ControlsPanel(parent, hub, events, Select);
        var camera = SettingsPanel(parent, CameraName, OptionRows.Camera, SettingRow.Camera, OptionRows.CameraHelp, hub, Select);
        // A help row of -1 means no help line; SettingsPanel adds one only for zero or above.
        var access = SettingsPanel(parent, AccessibilityName, OptionRows.Accessibility, SettingRow.Accessibility, -1, hub, Select);
        // Keep this order the same here, in firstSelected and in OpenerRow's three arrays, so that
        // entry n of each list belongs to the same screen.
        hub.screens.AddRange([controls.panel, camera.panel, access.panel]);
        hub.firstSelected.AddRange([controls.first, camera.first, access.first]);
        // Hidden only now, once each panel is complete and the hub holds it.
        foreach (var s in hub.screens) s.SetActive(false);
        return hub;
    }

    /// <summary>Three buttons side by side that open the screens; returns them left to right.</summary>
    public static Button[] OpenerRow(SceneObject panel, OptionScreens hub, Vector2 at, float spacing, Vector2 size, int fontSize, Action<SceneObject>? onPointerEnter, Action? pressed = null)
    {
        // The three arrays run in parallel: entry i gives the action, the label and the object
        // name of one button.
        Action[] open = [hub.OpenControls, hub.OpenCamera, hub.OpenAccessibility];
        int[] words = [OptionRows.Controls, OptionRows.Camera, OptionRows.Accessibility];
        string[] names = ["ApriComandi", "ApriTelecamera", "ApriAccessibilita"];
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            // Copied for each pass because the lambda runs long after the loop. Reading open[i]
            // inside it would use the shared counter, by then 3, and fall outside the array.
            var go = open[i];
            // Button i stands at (i - 1) * spacing from the given point: one spacing to the left,
            // on it, one to the right. The optional pressed action runs before the screen opens.
            buttons[i] = MenuStyle.Button(panel, names[i], "", at + new Vector2((i - 1) * spacing, 0f), size, () => { pressed?.Invoke(); go(); }, fontSize, onPointerEnter);
            Words(buttons[i].Owner.GetComponentInChildren<UIText>()!, TextCollection.options, words[i]);
        }
        hub.openers.AddRange(buttons.Select(b => b.Owner));
        return buttons;
    }

    /// <summary>
    /// Builds the rebinding screen: two player tabs, a line for each entry of ControlRow.All with a
    /// keyboard and a pad button, a message line, the bottom buttons and the capture veil. It
    /// returns the panel and the first player's tab, which Screens records as the control to select
    /// first.
    /// </summary>
    private static (SceneObject panel, SceneObject first) ControlsPanel(SceneObject parent, OptionScreens hub, EventSystem? events, Action<SceneObject> select)
    {
        var panel = UIBuilder.CreateImage(parent, ControlsName, Centre, new Vector2(1560f, 1000f), Vector2.Zero, MenuStyle.PanelColour).Owner;
        panel.GetComponent<UIImage>()!.RaycastTarget = false;
        // Added before the buttons because their callbacks capture it; its fields are then filled
        // in as each control is made.
        var screen = panel.Add(new ControlsScreen { hub = hub, eventSystem = events });
        Heading(panel, OptionRows.Controls, 448f);

        screen.player1Tab = MenuStyle.Button(panel, "Giocatore1", "", new Vector2(-210f, 378f), new Vector2(380f, 58f), () => screen.ShowPlayer(0), 28, select);
        screen.player2Tab = MenuStyle.Button(panel, "Giocatore2", "", new Vector2(210f, 378f), new Vector2(380f, 58f), () => screen.ShowPlayer(1), 28, select);
        Words(screen.player1Tab.Owner.GetComponentInChildren<UIText>()!, TextCollection.options, OptionRows.Player1);
        Words(screen.player2Tab.Owner.GetComponentInChildren<UIText>()!, TextCollection.options, OptionRows.Player2);

        // Shared by the column headings and the buttons below them. The cells span -215 to 255 and
        // 285 to 755, leaving 30 between the columns.
        const float keysX = 20f, padX = 520f, cellWidth = 470f;
        var keysHead = UIBuilder.CreateText(panel, "ColonnaTastiera", "", Centre, new Vector2(cellWidth, 40f), new Vector2(keysX, 318f), 24);
        keysHead.Color = Gold;
        Words(keysHead, TextCollection.options, OptionRows.KeyboardColumn);
        var padHead = UIBuilder.CreateText(panel, "ColonnaPad", "", Centre, new Vector2(cellWidth, 40f), new Vector2(padX, 318f), 24);
        padHead.Color = Gold;
        Words(padHead, TextCollection.options, OptionRows.GamepadColumn);

        var rows = ControlRow.All;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // A copy for the lambdas below, which would otherwise all see the counter's final
            // value.
            int index = i;
            // Lines are 42 high and 44 apart. Up to 14 fit above the message: the fourteenth is
            // centred at -302 and ends at -323, while the message begins at -344. A fifteenth
            // would run into it.
            float y = 270f - i * 44f;
            // The line is centred on the panel, so x positions inside it match those of the column
            // headings. Grouping label and buttons under it lets the screen handle the row as one
            // object.
            var line = UIBuilder.CreateElement(panel, "Riga" + i, Centre, new Vector2(1500f, 42f), new Vector2(0f, y)).Owner;
            var label = UIBuilder.CreateText(line, "Azione", "", Centre, new Vector2(500f, 40f), new Vector2(-505f, 0f), 24, TextAnchor.MiddleRight);
            // A reserved row has a fainter label; its two buttons are built like the others.
            label.Color = row.Reserved ? Ink.WithAlpha(0.6f) : Ink;
            Words(label, row.Collection, row.LabelRow);
            var keys = MenuStyle.Button(line, "Tastiera", "", new Vector2(keysX, 0f), new Vector2(cellWidth, 40f), () => screen.Choose(index, CaptureDevices.KeyboardAndMouse), 22, select);
            var pad = MenuStyle.Button(line, "Pad", "", new Vector2(padX, 0f), new Vector2(cellWidth, 40f), () => screen.Choose(index, CaptureDevices.Gamepad), 22, select);
            screen.rows.Add(new ControlsScreen.RowView
            {
                Row = row, line = line, keys = keys, pad = pad,
                keysText = keys.Owner.GetComponentInChildren<UIText>(), padText = pad.Owner.GetComponentInChildren<UIText>(),
            });
        }

        screen.message = UIBuilder.CreateText(panel, "Messaggio", "", Centre, new Vector2(1460f, 44f), new Vector2(0f, -366f), 24);
        screen.message.Color = Gold;
        screen.resetButton = MenuStyle.Button(panel, "Predefiniti", "", new Vector2(-250f, -436f), new Vector2(460f, 68f), screen.ResetPlayer, 30, select);
        Words(screen.resetButton.Owner.GetComponentInChildren<UIText>()!, TextCollection.options, OptionRows.ResetDefaults);
        screen.backButton = MenuStyle.Button(panel, "Indietro", "", new Vector2(250f, -436f), new Vector2(460f, 68f), screen.Back, 30, select);
        Words(screen.backButton.Owner.GetComponentInChildren<UIText>()!, TextCollection.startMenu, StartMenuRows.Back);

        // The wait for a button: a veil over the screen that also catches the pointer, and what to press.
        var veil = UIBuilder.CreateImage(panel, CaptureVeilName, Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        // Created with no size, then stretched to cover its parent panel.
        veil.RectTransform!.Stretch();
        var box = UIBuilder.CreateImage(veil.Owner, "Riquadro", Centre, new Vector2(1200f, 240f), Vector2.Zero, new Color(0.16f, 0.2f, 0.3f, 1f)).Owner;
        screen.captureText = UIBuilder.CreateText(box, "Testo", "", Centre, new Vector2(1140f, 70f), new Vector2(0f, 40f), 34);
        screen.captureText.Color = Ink;
        screen.captureHint = UIBuilder.CreateText(box, "Annulla", "", Centre, new Vector2(1140f, 60f), new Vector2(0f, -50f), 24);
        screen.captureHint.Color = Gold;
        screen.captureVeil = veil.Owner;
        // Starts hidden; the screen component holds the veil so it can show it while waiting for a
        // button.
        veil.Owner.SetActive(false);
        return (panel, screen.player1Tab.Owner);
    }

    /// <summary>
    /// Builds a screen from a list of settings, one line each, with an optional help line and a
    /// Back button that closes through the hub directly. Each line's view goes into screen.rows at
    /// the same index its buttons pass to Step, so the two must stay in step.
    /// </summary>
    private static (SceneObject panel, SceneObject first) SettingsPanel(SceneObject parent, string name, int headingRow, IReadOnlyList<SettingRow> settings, int helpRow, OptionScreens hub, Action<SceneObject> select)
    {
        var panel = UIBuilder.CreateImage(parent, name, Centre, new Vector2(1500f, 820f), Vector2.Zero, MenuStyle.PanelColour).Owner;
        panel.GetComponent<UIImage>()!.RaycastTarget = false;
        var (on, off) = MenuStyle.SwitchSprites(name);
        var screen = panel.Add(new SettingsScreen { hub = hub, onSprite = on, offSprite = off });
        Heading(panel, headingRow, 345f);

        var grid = new List<Selectable[]>();
        float y = 235f;
        // y drops 96 a row and ends one step below the last: four rows stand at 235, 139, 43 and
        // -53 and leave y at -149, so the help goes at -139. Five rows with help, or six without,
        // stay clear of the Back button.
        for (int i = 0; i < settings.Count; i++, y -= 96f)
        {
            var setting = settings[i];
            int index = i;
            var label = UIBuilder.CreateText(panel, "Etichetta" + i, "", Centre, new Vector2(700f, 70f), new Vector2(-350f, y), 34, TextAnchor.MiddleRight);
            label.Color = Ink;
            Words(label, TextCollection.options, setting.LabelRow);
            var view = new SettingsScreen.RowView { Row = setting };
            if (setting.Kind == SettingKind.Switch)
            {
                // A switch needs a single button that always steps forward; the other kinds get
                // one arrow for each direction.
                var button = MenuStyle.Button(panel, "Interruttore" + i, "", new Vector2(110f, y), new Vector2(150f, 70f), () => screen.Step(index, 1), 30, select);
                var image = button.Owner.GetComponent<UIImage>()!;
                // Near-white colours replace the menu's dark ones so the pill picture's own green
                // or grey can show. The pressed colour stays the menu's.
                button.NormalColor = new Color(0.85f, 0.85f, 0.85f, 1f);
                button.HighlightedColor = Color.White;
                button.SelectedColor = new Color(1f, 0.85f, 0.55f, 1f);
                view.switchImage = image;
                view.value = UIBuilder.CreateText(panel, "Valore" + i, "", Centre, new Vector2(420f, 70f), new Vector2(420f, y), 30, TextAnchor.MiddleLeft);
                grid.Add([button]);
            }
            else
            {
                var left = MenuStyle.Button(panel, "Meno" + i, "<", new Vector2(70f, y), new Vector2(76f, 70f), () => screen.Step(index, -1), 40, select);
                view.value = UIBuilder.CreateText(panel, "Valore" + i, "", Centre, new Vector2(300f, 70f), new Vector2(270f, y), 32);
                var right = MenuStyle.Button(panel, "Piu" + i, ">", new Vector2(470f, y), new Vector2(76f, 70f), () => screen.Step(index, 1), 40, select);
                grid.Add([left, right]);
            }
            view.value.Color = Ink;
            screen.rows.Add(view);
        }
        if (helpRow >= 0)
        {
            var help = UIBuilder.CreateText(panel, "Aiuto", "", Centre, new Vector2(1400f, 60f), new Vector2(0f, y + 10f), 26);
            help.Color = Ink.WithAlpha(0.8f);
            Words(help, TextCollection.options, helpRow);
        }
        var back = MenuStyle.Button(panel, "Indietro", "", new Vector2(0f, -330f), new Vector2(460f, 76f), hub.Close, 34, select);
        Words(back.Owner.GetComponentInChildren<UIText>()!, TextCollection.startMenu, StartMenuRows.Back);
        grid.Add([back]);
        // Linked last, when the grid holds each row and Back. Moving down from a switch at x 110
        // to a row with arrows at 70 and 470 lands on the left one, 40 away against 360.
        MenuStyle.LinkRows(grid);
        // The first setting's switch or left arrow. Back is already in the grid, so an empty
        // settings list would give Back instead of failing.
        return (panel, grid[0][0].Owner);
    }

    /// <summary>
    /// Sets up its own translation element instead of calling Words, because headings are also put
    /// in upper case.
    /// </summary>
    private static void Heading(SceneObject panel, int row, float y)
    {
        var heading = UIBuilder.CreateText(panel, "Titolo", "", Centre, new Vector2(1000f, 80f), new Vector2(0f, y), 52);
        heading.Color = Gold;
        panel.Add(new TextToTranslate { textElements = [new TextElement { textObject = heading, textCollection = TextCollection.options, textID = row, makeUpperCase = true }] });
    }

    /// <summary>The text is filled from the table, and filled again whenever the language changes.</summary>
    private static void Words(UIText text, TextCollection collection, int row)
        => text.Owner.Add(new TextToTranslate { textElements = [new TextElement { textObject = text, textCollection = collection, textID = row }] });
}
