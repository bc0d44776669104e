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
/// The pieces that carry the player from scene to scene: the loading overlay that every scene
/// brings along (the first one placed serves the whole run) and the small "hold to skip" note
/// of a cinematic.
/// </summary>
public static class FlowPieces
{
    public const string LoadingName = "LoadingScreen";
    public const string LoadingOverlayName = "SchermoCaricamento";

    /// <summary>
    /// The loading overlay: "Loading…" and a bar low on a dark veil, over everything, while a
    /// scene loads in the background. Placed by every scene; while one lives, the next gives up its own.
    /// </summary>
    public static LoadingScreen Loading(Scene scene)
    {
        var canvas = UIBuilder.CreateCanvas(scene, LoadingName, 1920f, 1080f, 0.5f);
        canvas.SortingOrder = 200;
        var overlay = UIBuilder.CreateImage(canvas.Owner, LoadingOverlayName, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(0.03f, 0.04f, 0.07f, 0.85f));
        overlay.RectTransform!.Stretch();
        overlay.RaycastTarget = false;
        var text = UIBuilder.CreateText(overlay.Owner, "Testo", "Loading…", new Vector2(1f, 0f), new Vector2(600f, 70f), new Vector2(-80f, 100f), 44, TextAnchor.MiddleRight);
        text.Color = new Color(1f, 0.95f, 0.85f);
        overlay.Owner.Add(new TextToTranslate { textElements = [new TextElement { textObject = text, textCollection = TextCollection.hints, textID = HintRows.Loading }] });
        UIBuilder.CreateImage(overlay.Owner, "Binario", new Vector2(1f, 0f), new Vector2(520f, 12f), new Vector2(-80f, 80f), new Color(1f, 1f, 1f, 0.18f)).RaycastTarget = false;
        var bar = UIBuilder.CreateImage(overlay.Owner, "Barra", new Vector2(1f, 0f), new Vector2(520f, 12f), new Vector2(-80f, 80f), new Color(0.98f, 0.8f, 0.42f));
        bar.RaycastTarget = false;
        bar.Filled = true;
        bar.FillMethod = ImageFill.Horizontal;
        bar.FillAmount = 0f;
        return canvas.Owner.Add(new LoadingScreen { loadObj = overlay.Owner, progressBar = bar });
    }

    /// <summary>"Hold Space / A to skip", small in the upper right, on <paramref name="holder"/> so it goes when its cinematic ends.</summary>
    public static UIText SkipNote(Scene scene, SceneObject holder)
    {
        var canvas = UIBuilder.CreateCanvas(scene, "NotaSalto", 1920f, 1080f, 0.5f, holder);
        var text = UIBuilder.CreateText(canvas.Owner, "Testo", "Hold Space / A to skip", new Vector2(1f, 1f), new Vector2(900f, 50f), new Vector2(-40f, -30f), 28, TextAnchor.MiddleRight);
        text.Color = new Color(1f, 1f, 1f, 0.7f);
        text.Owner.Add(new HighContrast { graphic = text, contrast = Color.White.WithAlpha(1f), keepAlpha = false });
        // The skip counts the jump's buttons held: the note names them on the device in the player's hands.
        canvas.Owner.Add(new ButtonPrompt { text = text, row = OptionRows.HoldToSkip, action = InputActions.Jump, legacyRow = HintRows.HoldToSkip });
        return text;
    }
}
