using System.Numerics;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Options;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// The mother tree's words as the player sees them: a framed panel low on the screen with the
/// dialog's text in the player's language (Arabic right-aligned with its lines in reading
/// order), the big centred card of a last thank-you, the final dialog that ends the game, and
/// the sign by the first globe that names the button of the device in the player's hands.
/// </summary>
public static class DialogPieces
{
    public const string CanvasName = "Dialoghi";
    public const string FinalDialogName = "DialogoFinale";
    /// <summary>"Thanks for playing!" in the credits collection.</summary>
    public const int ThanksRow = 7;

    /// <summary>The panel, in reference pixels of a 1920×1080 screen: centred, above the bottom edge.</summary>
    public static readonly Vector2 PanelSize = new(1480f, 330f);
    /// <summary>Where the panel's lower edge stands above the screen's.</summary>
    public static readonly Vector2 PanelAt = new(0f, 44f);
    private const float Margin = 44f;
    private const int TextSize = 33;

    private static readonly Color Ink = new(1f, 0.97f, 0.9f);
    private static readonly Color Fill = new(0.09f, 0.12f, 0.2f, 0.94f);
    private static readonly Color Edge = new(0.98f, 0.8f, 0.42f, 1f);

    private static readonly Lazy<Sprite> s_panel = new(() => PanelSprite("PannelloDialogo", 740, 165));
    private static readonly Lazy<Sprite> s_card = new(() => PanelSprite("PannelloGrazie", 560, 120));

    /// <summary>The framed card's picture, for other cards that should look like the dialogs (the credits).</summary>
    public static Sprite CardPicture => s_card.Value;

    /// <summary>The scene's dialog canvas, above the game's interface and below the fader.</summary>
    public static SceneObject Canvas(Scene scene)
    {
        foreach (var o in scene.AllObjects())
            if (o.Name == CanvasName) return o;
        var canvas = UIBuilder.CreateCanvas(scene, CanvasName, 1920f, 1080f, 0.5f);
        canvas.SortingOrder = 50;
        return canvas.Owner;
    }

    /// <summary>
    /// A dialog panel showing the dialog text <paramref name="row"/> of the table, clear until a
    /// dialog behaviour fades it in.
    /// </summary>
    public static (UIText text, UIImage panel) Panel(Scene scene, string name, int row)
    {
        var panel = UIBuilder.CreateImage(Canvas(scene), name, new Vector2(0.5f, 0f), PanelSize, PanelAt, Color.White.WithAlpha(0f), s_panel.Value);
        panel.RaycastTarget = false;
        var text = UIBuilder.CreateText(panel.Owner, "Testo", "", new Vector2(0.5f, 0.5f), PanelSize - new Vector2(2 * Margin, 2 * Margin - 8f), Vector2.Zero, TextSize, TextAnchor.UpperLeft);
        text.Color = Ink.WithAlpha(0f);
        text.LineSpacing = 1.05f;
        panel.Owner.Add(new TextToTranslate { textElements = [new TextElement { textObject = text, textCollection = TextCollection.gameplay, textID = row }] });
        // Bigger letters take more lines: the panel and its words grow upward with the text size.
        panel.Owner.Add(new GrowsWithText { rect = panel.RectTransform, by = PanelSize.Y });
        text.Owner.Add(new GrowsWithText { rect = text.RectTransform, by = PanelSize.Y });
        return (text, panel);
    }

    /// <summary>
    /// A short line on a card in the middle of the screen (the last thank-you), clear until faded
    /// in. The dialog collection would align its text to the top left, so a card takes its words
    /// from another collection.
    /// </summary>
    public static (UIText text, UIImage panel) Card(Scene scene, string name, TextCollection collection, int row)
    {
        var size = new Vector2(1120f, 240f);
        var panel = UIBuilder.CreateImage(Canvas(scene), name, new Vector2(0.5f, 0.5f), size, new Vector2(0f, 60f), Color.White.WithAlpha(0f), s_card.Value);
        panel.RaycastTarget = false;
        var text = UIBuilder.CreateText(panel.Owner, "Testo", "", new Vector2(0.5f, 0.5f), size - new Vector2(60f, 40f), Vector2.Zero, 72, TextAnchor.MiddleCenter);
        text.Color = Ink.WithAlpha(0f);
        text.FontStyle = FontStyle.Bold;
        panel.Owner.Add(new TextToTranslate { textElements = [new TextElement { textObject = text, textCollection = collection, textID = row }] });
        return (text, panel);
    }

    // ---- the final dialog -------------------------------------------------------------

    /// <summary>The parts of a placed final dialog, for the scene to start it and for tests.</summary>
    public sealed record Final(DialogoFinale Dialog, SceneObject First, SceneObject Second, SceneObject Camera);

    /// <summary>
    /// The end of the last level: the tree's thanks, then the thank-you card; as the card goes,
    /// <paramref name="whiteOverlay"/> (the interface's "Assolvenza", whose white fade it carries)
    /// whitens the screen, <paramref name="music"/> fades out, and the ending follows. The dialog
    /// is placed switched off: the level switches it on where the player reaches its end.
    /// Each dialog is a carrier whose material alpha the dialog steps, shown on a dialog panel.
    /// </summary>
    public static Final FinalDialog(SceneBuilder b, SceneObject whiteOverlay, AudioSource? music)
    {
        var scene = b.Scene;
        var first = Carrier(b, "DialogoFinale1", Panel(scene, "DialogoGrazieAlbero", 2));
        // The credits' "Thanks for playing!": the same words as the dialog's, on a centred card.
        var second = Carrier(b, "DialogoFinale2", Card(scene, "DialogoGrazieGioco", TextCollection.credits, ThanksRow));
        if (whiteOverlay.GetComponent<MusicaFadeOut>() is null)
            whiteOverlay.Add(new MusicaFadeOut { soundtrack = music?.Owner, volume = music?.Volume ?? 1f, Enabled = false });
        var dialog = b.Object(FinalDialogName).Inactive().Add<DialogoFinale>(d =>
        {
            d.dialogo1 = first;
            d.dialogo2 = second;
            d.telecamera = whiteOverlay;
            // The tree speaks first; the thank-you follows once its words have gone.
            d.lifeTime = 1f;
            d.lifeTime2 = 10f;
            d.lifeTime3 = 14f;
            d.lifeTime4 = 4f;
            d.lifeTime5 = 3f;
        });
        return new Final(dialog, first, second, whiteOverlay);
    }

    private static SceneObject Carrier(SceneBuilder b, string name, (UIText text, UIImage panel) shown)
    {
        var carrier = b.Object(name).Target;
        var renderer = carrier.Add(new Renderer
        {
            Mesh = MeshKind.None,
            SharedMaterial = new Material(name, Color.White.WithAlpha(0f)) { Mode = RenderMode.Transparent, Unlit = true },
        });
        carrier.Add(new FollowAlpha { source = renderer, text = shown.text, panel = shown.panel });
        return carrier;
    }

    // ---- the sign by the first globe ----------------------------------------------------

    private static readonly Material SignWood = new("CartelloLegno", new Color(0.55f, 0.36f, 0.2f));
    private static readonly Material SignFace = new("CartelloFaccia", new Color(0.93f, 0.87f, 0.72f));
    private static readonly Color SignInk = new(0.22f, 0.14f, 0.08f);

    /// <summary>
    /// A sign at <paramref name="at"/> facing <paramref name="yaw"/> that tells how a globe is
    /// opened: swing the leaf at it, with the button of the device the player used last, a key
    /// cap for keyboard and mouse, the pad's button for a gamepad.
    /// </summary>
    public static SceneObject HintSign(SceneBuilder b, string name, Vector3 at, float yaw)
    {
        var sign = b.Object(name).At(at).Turned(0f, yaw, 0f);
        sign.Child("Palo", p => p.At(0f, 0.55f, 0.14f).Sized(0.16f, 1.1f, 0.14f).Shows(MeshKind.Box, SignWood));
        sign.Child("Tavola", p => p.At(0f, 1.7f, 0.05f).Sized(4f, 1.4f, 0.08f).Shows(MeshKind.Box, SignWood));
        sign.Child("Faccia", p => p.At(0f, 1.7f, 0f).Sized(3.84f, 1.24f, 0.02f).Shows(MeshKind.Box, SignFace));

        // The first line across the top; under it the button's picture and the second line.
        Line(b, sign.Target, "Riga1", HintRows.SwingAtGlobe, new Vector3(0f, 2.02f, -0.03f), 32, bold: true, TextAnchor.MiddleCenter, maxWidth: 3.6f);
        var keyPicture = new Material("IconaTastiera", Color.White) { MainTexture = Glyphs.KeyCap("F", onMesh: true).Texture, Mode = RenderMode.Transparent, Unlit = true };
        var padPicture = new Material("IconaPad", Color.White) { MainTexture = Glyphs.PadButton("B", onMesh: true).Texture, Mode = RenderMode.Transparent, Unlit = true };
        var icon = b.Object("Icona", sign.Target).At(-1.45f, 1.45f, -0.02f).Sized(0.52f, 0.46f, 0.01f).Shows(MeshKind.Box, padPicture);
        icon.With<DialogoCasettaKeyboardXbox>(d => { d.meshRenderer = icon.Target.GetComponent<Renderer>(); d.matkeyboard = keyPicture; d.matbox = padPicture; });
        // The pictures follow the leaf's buttons as bound and the pad's family.
        icon.With<PromptPicture>(p => { p.pictures = Glyphs.MeshPictures; p.action = InputActions.Attack; p.keyboardMaterial = keyPicture; p.padMaterial = padPicture; });
        // The second line in two versions; the one for the device in use shows, the other is clear.
        var keys = Line(b, sign.Target, "RigaTastiera", HintRows.PressFOrClick, new Vector3(-1.08f, 1.45f, -0.03f), 28, bold: false, TextAnchor.MiddleLeft, maxWidth: 2.7f, PromptSide.KeyboardAndMouse);
        var pad = Line(b, sign.Target, "RigaPad", HintRows.PressB, new Vector3(-1.08f, 1.45f, -0.03f), 28, bold: false, TextAnchor.MiddleLeft, maxWidth: 2.7f, PromptSide.Gamepad);
        var shown = new Material("RigaVisibile", Color.White) { Mode = RenderMode.Transparent, Unlit = true };
        var hidden = new Material("RigaNascosta", Color.White.WithAlpha(0f)) { Mode = RenderMode.Transparent, Unlit = true };
        keys.Add(new DialogoCasettaKeyboardXbox { meshRenderer = keys.GetComponent<Renderer>(), matkeyboard = shown, matbox = hidden });
        pad.Add(new DialogoCasettaKeyboardXbox { meshRenderer = pad.GetComponent<Renderer>(), matkeyboard = hidden, matbox = shown });
        return sign.Target;
    }

    // With a side given the line names the leaf's buttons on that side as bound; the row is its words while they are the game's own.
    private static SceneObject Line(SceneBuilder b, SceneObject sign, string name, int row, Vector3 at, int size, bool bold, TextAnchor anchor, float maxWidth, PromptSide? names = null)
    {
        // Facing along the sign: read by a camera looking at the sign's face.
        var line = b.Object(name, sign).At(at).Target;
        line.Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = new Material(name, Color.White) { Mode = RenderMode.Transparent, Unlit = true } });
        var mesh = line.Add(new TextMesh
        {
            Text = "",
            FontSize = size,
            CharacterSize = 0.1f,
            Anchor = anchor,
            Alignment = 0,
            Color = SignInk,
            FontStyle = bold ? FontStyle.Bold : FontStyle.Normal,
        });
        if (names is { } side)
            line.Add(new ButtonPrompt { mesh = mesh, action = InputActions.Attack, side = side, most = 2, legacyRow = row, legacySide = side });
        else
            line.Add(new TextToTranslate { textElements = [new TextElement { textMesh = mesh, textCollection = TextCollection.hints, textID = row }] });
        line.Add(new FitTextWidth { text = mesh, maxWidth = maxWidth });
        return line;
    }

    // ---- the panel's picture ------------------------------------------------------------

    /// <summary>A rounded panel with a warm edge, a soft inner line and a faint glow at the top, drawn at half the shown size.</summary>
    private static Sprite PanelSprite(string name, int width, int height)
    {
        const int radius = 18, edge = 3, inner = 7;
        var texture = Texture.Generate(name, "DialogPanel", width, height, (x, y) =>
        {
            float d = InsideBy(x, y, width, height, radius);
            if (d < 0f) return Color.Clear;
            // A little smoothing at the very rim.
            float rim = Math.Clamp(d, 0f, 1f);
            if (d < edge) return Edge.WithAlpha(rim);
            if (d < inner && d >= inner - 1) return Edge.WithAlpha(0.35f);
            float glow = 1f - y / (float)height;
            return new Color(Fill.R + 0.05f * glow, Fill.G + 0.05f * glow, Fill.B + 0.06f * glow, Fill.A);
        });
        return new Sprite(name, texture);
    }

    /// <summary>How far inside a rectangle with rounded corners the pixel lies, negative outside.</summary>
    private static float InsideBy(int x, int y, int w, int h, int r)
    {
        float px = x + 0.5f, py = y + 0.5f;
        float cx = Math.Clamp(px, r, w - r), cy = Math.Clamp(py, r, h - r);
        float dx = px - cx, dy = py - cy;
        float corner = r - MathF.Sqrt(dx * dx + dy * dy);
        float side = MathF.Min(MathF.Min(px, w - px), MathF.Min(py, h - py));
        return dx == 0f && dy == 0f ? side : corner;
    }
}
