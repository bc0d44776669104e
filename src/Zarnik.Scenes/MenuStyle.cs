using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Scenes;

/// <summary>The look of the game's menus: their colours, buttons, switches and the way the arrows step through their rows.</summary>
public static class MenuStyle
{
    public static readonly Color ButtonNormal = new(0.13f, 0.2f, 0.28f, 0.82f);
    public static readonly Color ButtonHover = new(0.22f, 0.34f, 0.45f, 0.92f);
    public static readonly Color ButtonSelected = new(0.96f, 0.62f, 0.18f, 1f);
    public static readonly Color PanelColour = new(0.07f, 0.11f, 0.16f, 1f);
    public static readonly Color LabelColour = new(1f, 0.96f, 0.88f);
    public static readonly Color HeadingColour = new(1f, 0.78f, 0.3f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Button Button(SceneObject parent, string name, string text, Vector2 at, Vector2 size, Action onClick, int fontSize, Action<SceneObject>? onPointerEnter = null)
    {
        var button = UIBuilder.CreateButton(parent, name, text, Centre, size, at, onClick);
        var image = button.Owner.GetComponent<UIImage>()!;
        image.Color = Color.White;
        button.NormalColor = ButtonNormal;
        button.HighlightedColor = ButtonHover;
        button.SelectedColor = ButtonSelected;
        button.PressedColor = ButtonSelected * 0.8f;
        var label = button.Owner.GetComponentInChildren<UIText>()!;
        label.FontSize = fontSize;
        label.Color = LabelColour;
        var owner = button.Owner;
        if (onPointerEnter is not null) button.OnPointerEnter.AddListener(() => onPointerEnter(owner));
        return button;
    }

    /// <summary>
    /// Links the controls so the arrows and the stick step through the rows in order: left and
    /// right within a row, up and down to the row above or below, to the control standing
    /// nearest across (the first of two as near). Nothing wraps round at the ends.
    /// </summary>
    public static void LinkRows(List<Selectable[]> rows)
    {
        static float X(Selectable s) => s.Owner.GetComponent<RectTransform>()!.AnchoredPosition.X;
        static Selectable? Nearest(Selectable[]? row, float x)
            => row?.OrderBy(s => MathF.Abs(X(s) - x)).First();
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                var control = rows[r][c];
                control.Navigation = NavigationMode.Explicit;
                control.SelectOnLeft = c > 0 ? rows[r][c - 1] : null;
                control.SelectOnRight = c + 1 < rows[r].Length ? rows[r][c + 1] : null;
                control.SelectOnUp = Nearest(r > 0 ? rows[r - 1] : null, X(control));
                control.SelectOnDown = Nearest(r + 1 < rows.Count ? rows[r + 1] : null, X(control));
            }
    }

    /// <summary>The switch pictures: a green pill with the knob on the right, a grey one with it on the left.</summary>
    public static (Sprite on, Sprite off) SwitchSprites(string name)
    {
        const int w = 96, h = 44;
        Texture Pill(bool on) => Texture.Generate(name + (on ? "On" : "Off"), "switch", w, h, (x, y) =>
        {
            float r = h / 2f;
            float cx = Math.Clamp(x + 0.5f, r, w - r);
            float dx = x + 0.5f - cx, dy = y + 0.5f - r;
            if (dx * dx + dy * dy > r * r) return Color.Clear;
            float knobX = on ? w - r : r;
            float kx = x + 0.5f - knobX;
            if (kx * kx + dy * dy < (r - 5f) * (r - 5f)) return Color.White;
            return on ? new Color(0.3f, 0.75f, 0.35f) : new Color(0.45f, 0.45f, 0.5f);
        });
        return (new Sprite(name + "On", Pill(true)), new Sprite(name + "Off", Pill(false)));
    }
}
