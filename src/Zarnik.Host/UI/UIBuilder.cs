/*
 * Assembles ready-made canvases, elements and controls for scene code, each as a new scene object
 * with its components already added. CreateImage and CreateText both go through CreateElement,
 * which makes the object and places its RectTransform before the graphic is added; CreateButton
 * combines one of each. Positions and sizes are in canvas units relative to the parent, so a
 * parent without a RectTransform gives the element no area to anchor in.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.UI;

/// <summary>Short ways for scene builders to put interface elements together.</summary>
public static class UIBuilder
{
    /// <summary>A canvas scaled with the screen from <paramref name="referenceWidth"/>×<paramref name="referenceHeight"/>.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, float referenceWidth = 1920f, float referenceHeight = 1080f, float matchWidthOrHeight = 0.5f, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Add(new RectTransform());
        obj.Add(new CanvasScaler { ReferenceResolution = new Vector2(referenceWidth, referenceHeight), MatchWidthOrHeight = matchWidthOrHeight });
        return obj.Add(new Canvas());
    }

    /// <summary>An empty element anchored at one point of its parent (0.5, 0.5 is the centre).</summary>
    public static RectTransform CreateElement(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        // The new object must join the parent's scene, so a parent outside any scene is refused
        // before anything is created.
        var scene = parent.Scene ?? throw new InvalidOperationException($"'{parent.Name}' is not in a scene.");
        var obj = scene.CreateObject(name, parent);
        var rt = obj.Add(new RectTransform());
        // No pivot is passed, so Place reuses the anchor as pivot: anchor (0, 1) with position
        // (20, -20) puts the element's top left corner 20 units in from the parent's top left
        // corner.
        rt.Place(anchor, size, position);
        return rt;
    }

    public static UIImage CreateImage(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null, Sprite? sprite = null)
    {
        var rt = CreateElement(parent, name, anchor, size, position);
        return rt.Owner.Add(new UIImage { Color = color ?? Color.White, Sprite = sprite });
    }

    public static UIText CreateText(SceneObject parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 position, int fontSize = 32, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = CreateElement(parent, name, anchor, size, position);
        return rt.Owner.Add(new UIText { Text = text, FontSize = fontSize, Alignment = alignment });
    }

    /// <summary>A button with its background image and a centred label as a child.</summary>
    public static Button CreateButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position, Action? onClick = null)
    {
        var image = CreateImage(parent, name, anchor, size, position, new Color(0.2f, 0.25f, 0.35f, 0.9f));
        var button = image.Owner.Add(new Button { TargetGraphic = image });
        // The label gets a copy of the size at a fixed anchor, so resizing the button later does
        // not resize its label.
        var text = CreateText(image.Owner, "Text", label, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        // Children are collected after their parent, so the label would otherwise be the topmost
        // hit; with this off, the background image answers for the pointer.
        text.RaycastTarget = false;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// UiNavigation steps each live event system, but Selectable reads its selected state from the
    /// first in the list.
    /// </summary>
    public static EventSystem CreateEventSystem(Scene scene, SceneObject? firstSelected = null)
        => scene.CreateObject("EventSystem").Add(new EventSystem { FirstSelected = firstSelected });
}
