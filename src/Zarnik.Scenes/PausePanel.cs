using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Options;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// The pause screen of every playable scene: a dimmed screen with a card that names the two
/// ways out of the pause and the basic controls, the prompts drawn as key caps or gamepad
/// buttons, the two pause sounds, the exit's fade to black, and the opener and closer on the camera.
/// </summary>
public static class PausePanel
{
    public const string ResumeTextName = "TestoRiprendi";
    public const string ExitTextName = "TestoUscita";
    public const string PromptsName = "TastiPausa";
    public const string ExitFadeName = "DissolvenzaUscita";

    private static readonly Color Card = new(0.12f, 0.1f, 0.16f, 0.94f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.32f);
    private static readonly Color Soft = new(0.85f, 0.82f, 0.9f);

    private static readonly Lazy<AudioClip> s_pause = new(() => SoundSynth.Sweep("PausaGiu", 880f, 440f, 0.18f, Waveform.Triangle, 0.4f));
    private static readonly Lazy<AudioClip> s_resume = new(() => SoundSynth.Sweep("PausaSu", 440f, 880f, 0.18f, Waveform.Triangle, 0.4f));

    private const int TitleRow = 0;
    private const int ResumeRow = 1;
    private const int HeadingRow = 4;

    /// <summary>The pause rows of the text table that the panel shows, with their English words as placed.</summary>
    private static readonly (int Row, string Words)[] Controls =
    [
        (5, "Move"), (6, "Camera zoom"), (7, "Jump"), (8, "Run"), (9, "Attack"),
    ];

    /// <summary>The keys beside each control, as placed, with the row of the hints collection that words them (-1: the keys' own names, the same in every language).</summary>
    private static readonly (string Keys, int Row)[] ControlKeys =
    [
        ("W A S D  ·  left stick", HintRows.KeysMove), ("mouse wheel  ·  right stick", HintRows.KeysZoom),
        ("Space  ·  A", HintRows.KeysJump), ("Shift  ·  X", -1), ("F  ·  B", -1),
    ];

    /// <summary>The action whose buttons each line of <see cref="ControlKeys"/> names.</summary>
    private static readonly string[] ControlActions = [InputActions.Horizontal, InputActions.RV, InputActions.Jump, InputActions.Run, InputActions.Attack];

    /// <summary>Puts the panel and <see cref="PauseMenuNew"/> on the interface object and the opener and closer on the camera.</summary>
    public static PauseMenuNew Place(Scene scene, SceneObject interfaceObject, SceneObject camera)
    {
        var screen = UIBuilder.CreateImage(interfaceObject, ObjectNames.PauseMenuScreen, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.02f, 0.05f, 0.55f));
        screen.RectTransform!.Stretch();
        var frame = UIBuilder.CreateImage(screen.Owner, "CorniceMenu", new Vector2(0.5f, 0.5f), new Vector2(1372f, 862f), Vector2.Zero, Gold);
        var card = UIBuilder.CreateImage(frame.Owner, "SchedaMenu", new Vector2(0.5f, 0.5f), new Vector2(1360f, 850f), Vector2.Zero, Card).Owner;

        card.Add(new HighContrast { graphic = card.GetComponent<UIImage>(), contrast = Color.Black, keepAlpha = false });
        var title = UIBuilder.CreateText(card, "TitoloPausa", "Pause", new Vector2(0.5f, 1f), new Vector2(900f, 130f), new Vector2(0f, -35f), fontSize: 96);
        title.FontStyle = FontStyle.Bold;
        title.Color = Gold;

        // Elements are placed by the point they are anchored at: here the top edge of each row.
        var prompts = UIBuilder.CreateElement(card, PromptsName, new Vector2(0.5f, 1f), new Vector2(900f, 180f), new Vector2(0f, -175f)).Owner;
        var resumeIcon = Prompt(prompts, "TastoRiprendi", 45f, Glyphs.KeyCap("ESC"), Glyphs.PadButton("START"));
        var resume = UIBuilder.CreateText(prompts, ResumeTextName, "Resume", new Vector2(0f, 0.5f), new Vector2(600f, 70f), new Vector2(280f, 45f), fontSize: 52, alignment: TextAnchor.MiddleLeft);
        var exitIcon = Prompt(prompts, "TastoUscita", -45f, Glyphs.KeyCap("TAB"), Glyphs.PadButton("BACK"));
        var exit = UIBuilder.CreateText(prompts, ExitTextName, PauseMenuNew.ExitLevelText, new Vector2(0f, 0.5f), new Vector2(600f, 70f), new Vector2(280f, -45f), fontSize: 52, alignment: TextAnchor.MiddleLeft);

        UIBuilder.CreateImage(card, "Separatore", new Vector2(0.5f, 1f), new Vector2(1200f, 4f), new Vector2(0f, -378f), Gold.WithAlpha(0.6f));
        var heading = UIBuilder.CreateText(card, "TitoloComandi", "Basic controls", new Vector2(0.5f, 1f), new Vector2(900f, 60f), new Vector2(0f, -400f), fontSize: 40);
        heading.FontStyle = FontStyle.Bold;
        var controlTexts = new List<UIText>();
        var keyTexts = new List<UIText>();
        for (int i = 0; i < Controls.Length; i++)
        {
            float y = -468f - i * 54f;
            controlTexts.Add(UIBuilder.CreateText(card, "Comando" + Controls[i].Row, Controls[i].Words, new Vector2(0.5f, 1f), new Vector2(520f, 50f), new Vector2(-400f, y), fontSize: 34, alignment: TextAnchor.MiddleLeft));
            var keys = UIBuilder.CreateText(card, "Tasti" + Controls[i].Row, ControlKeys[i].Keys, new Vector2(0.5f, 1f), new Vector2(760f, 50f), new Vector2(270f, y), fontSize: 30, alignment: TextAnchor.MiddleRight);
            keys.Color = Soft;
            keys.Owner.Add(new HighContrast { graphic = keys, contrast = Color.White });
            keyTexts.Add(keys);
        }

        // The player's own options, reachable while paused: the card's buttons open them over the dimmed game.
        var events = scene.CreateObject("EventSystem", screen.Owner).Add(new EventSystem());
        var screens = OptionPieces.Screens(screen.Owner, frame.Owner, events);
        var openers = OptionPieces.OpenerRow(card, screens, new Vector2(0f, -360f), 350f, new Vector2(330f, 62f), 26, o => events.SetSelected(o));
        MenuStyle.LinkRows([openers]);
        screen.Owner.Add(new CursorWhileShown());

        screen.Owner.SetActive(false);
        prompts.SetActive(false);
        var menu = interfaceObject.Add(new PauseMenuNew
        {
            pauseMenuObj = screen.Owner,
            pauseMenuIcons = { resumeIcon, exitIcon },
            xboxIcon = prompts,
            exitText = exit,
            pauseMenuButton = openers[0].Owner,
        });

        Sound(scene, ObjectNames.SoundPause, s_pause.Value);
        Sound(scene, ObjectNames.SoundPause2, s_resume.Value);
        camera.Add(new PausaAttiva());
        camera.Add(new PausaDisattiva { fadeAnim = ExitFade(scene), Enabled = false });
        // On the interface object, which stays active: the panel's own words follow the language while it is hidden too.
        var words = new List<TextElement> { Words(title, TitleRow), Words(resume, ResumeRow), Words(heading, HeadingRow) };
        for (int i = 0; i < Controls.Length; i++) words.Add(Words(controlTexts[i], Controls[i].Row));
        interfaceObject.Add(new TextToTranslate { textElements = words.ToArray() });
        // The keys follow the bindings and the pad in hand; as placed they keep their words.
        var keyLines = new PauseKeys();
        for (int i = 0; i < ControlKeys.Length; i++)
            keyLines.lines.Add(new PauseKeys.Line { text = keyTexts[i], action = ControlActions[i], legacyRow = ControlKeys[i].Row, legacyWords = ControlKeys[i].Keys });
        interfaceObject.Add(keyLines);
        interfaceObject.Add(new PromptPicture { pictures = Glyphs.Pictures, action = InputActions.Pause, icon = resumeIcon });
        interfaceObject.Add(new PromptPicture { pictures = Glyphs.Pictures, action = InputActions.Menu, icon = exitIcon });
        return menu;
    }

    private static TextElement Words(UIText text, int row) => new() { textObject = text, textCollection = TextCollection.pause, textID = row };

    /// <summary>A prompt picture at the left of its row, set up as keyboard and mouse until a controller is seen.</summary>
    private static PauseMenuIcon Prompt(SceneObject parent, string name, float y, Sprite keyboard, Sprite pad)
    {
        // Pivot at the right edge: pictures of any width end at the same column, just before the words.
        var image = UIBuilder.CreateImage(parent, name, new Vector2(0f, 0.5f), Vector2.One, new Vector2(250f, y), Color.White, keyboard);
        image.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        image.SetNativeSize();
        return new PauseMenuIcon { image = image, mkIcon = keyboard, xboxIcon = pad, mkScale = 1f, xboxScale = 1f };
    }

    private static void Sound(Scene scene, string name, AudioClip clip)
        => scene.CreateObject(name).Add(new AudioSource { Clip = clip, PlayOnEnable = false });

    /// <summary>The black that covers the screen on the way out: its animator runs on real time, as the game is still paused.</summary>
    private static Animator ExitFade(Scene scene)
    {
        var canvas = UIBuilder.CreateCanvas(scene, ExitFadeName).Owner;
        canvas.GetComponent<Canvas>()!.SortingOrder = 101;
        UIBuilder.CreateImage(canvas, "Nero", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Color.Black).RectTransform!.Stretch();
        var group = canvas.Add(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        var controller = new AnimatorController(ExitFadeName);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Idle", 1f);
        layer.AddState(PausaDisattiva.FadeState, PausaDisattiva.ExitWait, loop: false);
        layer.DefaultState = "Idle";
        var anim = canvas.Add(new Animator { Controller = controller, UpdateMode = AnimatorUpdateMode.UnscaledTime });
        canvas.Add(new StateFade { anim = anim, group = group, state = PausaDisattiva.FadeState });
        return anim;
    }
}
