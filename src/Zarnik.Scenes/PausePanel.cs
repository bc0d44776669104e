using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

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

    private static readonly string[] ControlKeys =
    [
        "W A S D  ·  left stick", "mouse wheel  ·  right stick", "Space  ·  A", "Shift  ·  X", "F  ·  B",
    ];

    /// <summary>Puts the panel and <see cref="PauseMenuNew"/> on the interface object and the opener and closer on the camera.</summary>
    public static PauseMenuNew Place(Scene scene, SceneObject interfaceObject, SceneObject camera)
    {
        var screen = UIBuilder.CreateImage(interfaceObject, ObjectNames.PauseMenuScreen, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.02f, 0.05f, 0.55f));
        screen.RectTransform!.Stretch();
        var frame = UIBuilder.CreateImage(screen.Owner, "CorniceMenu", new Vector2(0.5f, 0.5f), new Vector2(812f, 772f), Vector2.Zero, Gold);
        var card = UIBuilder.CreateImage(frame.Owner, "SchedaMenu", new Vector2(0.5f, 0.5f), new Vector2(800f, 760f), Vector2.Zero, Card).Owner;

        var title = UIBuilder.CreateText(card, "TitoloPausa", "Pause", new Vector2(0.5f, 1f), new Vector2(700f, 120f), new Vector2(0f, -40f), fontSize: 96);
        title.FontStyle = FontStyle.Bold;
        title.Color = Gold;

        // Elements are placed by the point they are anchored at: here the top edge of each row.
        var prompts = UIBuilder.CreateElement(card, PromptsName, new Vector2(0.5f, 1f), new Vector2(560f, 180f), new Vector2(0f, -175f)).Owner;
        var resumeIcon = Prompt(prompts, "TastoRiprendi", 45f, Glyphs.KeyCap("ESC"), Glyphs.PadButton("START"));
        var resume = UIBuilder.CreateText(prompts, ResumeTextName, "Resume", new Vector2(0f, 0.5f), new Vector2(340f, 70f), new Vector2(250f, 45f), fontSize: 52, alignment: TextAnchor.MiddleLeft);
        var exitIcon = Prompt(prompts, "TastoUscita", -45f, Glyphs.KeyCap("TAB"), Glyphs.PadButton("BACK"));
        var exit = UIBuilder.CreateText(prompts, ExitTextName, PauseMenuNew.ExitLevelText, new Vector2(0f, 0.5f), new Vector2(340f, 70f), new Vector2(250f, -45f), fontSize: 52, alignment: TextAnchor.MiddleLeft);

        UIBuilder.CreateImage(card, "Separatore", new Vector2(0.5f, 1f), new Vector2(640f, 4f), new Vector2(0f, -378f), Gold.WithAlpha(0.6f));
        var heading = UIBuilder.CreateText(card, "TitoloComandi", "Basic controls", new Vector2(0.5f, 1f), new Vector2(640f, 60f), new Vector2(0f, -400f), fontSize: 40);
        heading.FontStyle = FontStyle.Bold;
        var controlTexts = new List<UIText>();
        for (int i = 0; i < Controls.Length; i++)
        {
            float y = -468f - i * 54f;
            controlTexts.Add(UIBuilder.CreateText(card, "Comando" + Controls[i].Row, Controls[i].Words, new Vector2(0.5f, 1f), new Vector2(300f, 50f), new Vector2(-160f, y), fontSize: 34, alignment: TextAnchor.MiddleLeft));
            var keys = UIBuilder.CreateText(card, "Tasti" + Controls[i].Row, ControlKeys[i], new Vector2(0.5f, 1f), new Vector2(420f, 50f), new Vector2(130f, y), fontSize: 30, alignment: TextAnchor.MiddleRight);
            keys.Color = Soft;
        }

        screen.Owner.SetActive(false);
        prompts.SetActive(false);
        var menu = interfaceObject.Add(new PauseMenuNew
        {
            pauseMenuObj = screen.Owner,
            pauseMenuIcons = { resumeIcon, exitIcon },
            xboxIcon = prompts,
            exitText = exit,
        });

        Sound(scene, ObjectNames.SoundPause, s_pause.Value);
        Sound(scene, ObjectNames.SoundPause2, s_resume.Value);
        camera.Add(new PausaAttiva());
        camera.Add(new PausaDisattiva { fadeAnim = ExitFade(scene), Enabled = false });
        // On the interface object, which stays active: the panel's own words follow the language while it is hidden too.
        var words = new List<TextElement> { Words(title, TitleRow), Words(resume, ResumeRow), Words(heading, HeadingRow) };
        for (int i = 0; i < Controls.Length; i++) words.Add(Words(controlTexts[i], Controls[i].Row));
        interfaceObject.Add(new TextToTranslate { textElements = words.ToArray() });
        return menu;
    }

    private static TextElement Words(UIText text, int row) => new() { textObject = text, textCollection = TextCollection.pause, textID = row };

    /// <summary>A prompt picture at the left of its row, set up as keyboard and mouse until a controller is seen.</summary>
    private static PauseMenuIcon Prompt(SceneObject parent, string name, float y, Sprite keyboard, Sprite pad)
    {
        // Pivot at the right edge: pictures of any width end at the same column, just before the words.
        var image = UIBuilder.CreateImage(parent, name, new Vector2(0f, 0.5f), Vector2.One, new Vector2(210f, y), Color.White, keyboard);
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

    /// <summary>Prompt pictures drawn in code: letters of a 5×7 pixel font on a key cap or a gamepad button.</summary>
    private static class Glyphs
    {
        private const int Pixel = 4;
        private const int Pad = 14;

        private static readonly Dictionary<char, string[]> Font = new()
        {
            ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
            ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
            ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
            ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
            ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
            ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
            ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
            ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        };

        public static Sprite KeyCap(string word)
            => Draw("Tasto" + word, word, face: new Color(0.93f, 0.92f, 0.95f), edge: new Color(0.62f, 0.6f, 0.68f), ink: new Color(0.15f, 0.13f, 0.2f), round: 6);

        public static Sprite PadButton(string word)
            => Draw("Pulsante" + word, word, face: new Color(0.28f, 0.3f, 0.36f), edge: new Color(0.14f, 0.15f, 0.19f), ink: Color.White, round: 20);

        private static Sprite Draw(string name, string word, Color face, Color edge, Color ink, int round)
        {
            int textWidth = word.Length * 5 * Pixel + (word.Length - 1) * Pixel;
            int width = textWidth + 2 * Pad;
            int height = 7 * Pixel + 2 * Pad + 4;
            var texture = Texture.Generate(name, "PausePrompt", width, height, (x, y) =>
            {
                if (!Inside(x, y, width, height, round)) return Color.Clear;
                if (y >= height - 4) return edge; // the cap's lower lip (rows count from the top)
                int gx = x - Pad, gy = y - Pad;
                if (gx < 0 || gy < 0 || gy >= 7 * Pixel) return face;
                int letter = gx / (6 * Pixel), column = gx % (6 * Pixel) / Pixel;
                if (letter >= word.Length || column >= 5) return face;
                return Font.TryGetValue(word[letter], out var rows) && rows[gy / Pixel][column] == '#' ? ink : face;
            });
            return new Sprite(name, texture);
        }

        /// <summary>Inside a rectangle with corners rounded by <paramref name="r"/> pixels.</summary>
        private static bool Inside(int x, int y, int w, int h, int r)
        {
            r = Math.Min(r, Math.Min(w, h) / 2);
            float cx = Math.Clamp(x + 0.5f, r, w - r), cy = Math.Clamp(y + 0.5f, r, h - r);
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            return dx * dx + dy * dy <= r * r;
        }
    }
}
