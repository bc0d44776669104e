using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Host.UI;

/// <summary>
/// An interface control the selection can rest on. Moving the selection picks the explicit
/// neighbour, or automatically the nearest interactable control in that direction on screen.
/// Its tint colours say how it stands (normal, hovered, pressed, selected, disabled).
/// </summary>
public class Selectable : Component
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;
    public Selectable? SelectOnUp { get; set; }
    public Selectable? SelectOnDown { get; set; }
    public Selectable? SelectOnLeft { get; set; }
    public Selectable? SelectOnRight { get; set; }

    /// <summary>The image that shows the tint; the image on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public UIEvent OnPointerEnter { get; private set; } = new();
    public UIEvent OnSelect { get; private set; } = new();

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsSelected => _owner?.Scene?.Engine.FindSystem<UISystem>()?.EventSystem?.CurrentSelected == Owner;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Live, interactable itself and under no group that forbids interaction.</summary>
    public bool IsInteractable() => IsLive && _interactable && CanvasGroup.AllowsInteraction(Owner);

    public Color CurrentTint
    {
        get
        {
            if (!IsInteractable()) return DisabledColor;
            if (IsPressed) return PressedColor;
            if (IsSelected) return SelectedColor;
            if (IsHovered) return HighlightedColor;
            return NormalColor;
        }
    }

    /// <summary>The control the selection moves to from here in that direction, or null to stay.</summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        switch (Navigation)
        {
            case NavigationMode.None: return null;
            case NavigationMode.Explicit:
                var target = direction switch
                {
                    MoveDirection.Up => SelectOnUp,
                    MoveDirection.Down => SelectOnDown,
                    MoveDirection.Left => SelectOnLeft,
                    MoveDirection.Right => SelectOnRight,
                    _ => null,
                };
                return target is not null && target.IsInteractable() ? target : null;
            case NavigationMode.Horizontal when direction is MoveDirection.Up or MoveDirection.Down: return null;
            case NavigationMode.Vertical when direction is MoveDirection.Left or MoveDirection.Right: return null;
        }
        return FindNearest(direction);
    }

    // Scores each candidate by how well it lies in the direction, over its squared distance from the edge we leave by.
    private Selectable? FindNearest(MoveDirection direction)
    {
        var dir = direction switch
        {
            MoveDirection.Up => Vector2.UnitY,
            MoveDirection.Down => -Vector2.UnitY,
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        };
        if (dir == Vector2.Zero || RectTransform is not { } rt) return null;
        var ui = _owner?.Scene?.Engine.FindSystem<UISystem>();
        if (ui is null) return null;
        var own = rt.ScreenRect;
        var from = own.Center + dir * own.Size * 0.5f;
        Selectable? best = null;
        float bestScore = 0f;
        foreach (var other in ui.Selectables)
        {
            if (other == this || !other.IsInteractable() || other.Navigation == NavigationMode.None || other.RectTransform is not { } ort) continue;
            var v = ort.ScreenRect.Center - from;
            float dot = Vector2.Dot(dir, v);
            if (dot <= 0f) continue;
            float score = dot / v.LengthSquared();
            if (score > bestScore) { bestScore = score; best = other; }
        }
        return best;
    }

    /// <summary>Called by the selection when Submit or a click lands on this control.</summary>
    protected internal virtual void Press() { }

    protected internal override void OnCopied()
    {
        OnPointerEnter = OnPointerEnter.Copy();
        OnSelect = OnSelect.Copy();
        IsHovered = false;
        IsPressed = false;
    }

    private protected override void HostCreated()
    {
        TargetGraphic ??= GetComponent<UIImage>();
    }

    private protected override void HostAttach() => Engine.GetSystem<UISystem>().Selectables.Add(this);

    private protected override void HostDetach(bool objectDeactivated)
    {
        IsHovered = false;
        IsPressed = false;
        _owner?.Scene?.Engine.FindSystem<UISystem>()?.Selectables.Remove(this);
    }
}
