using System.Numerics;

namespace Zarnik.Host;

/// <summary>
/// The interface's selection: which control is selected, moved by directions, pressed by
/// submit, and reached by the pointer (hover and click by screen position, pixels from the
/// lower left). Input of any kind is wired in from outside by calling these operations.
/// </summary>
public sealed class EventSystem : Component
{
    private SceneObject? _selected;

    /// <summary>The control selected when the selection system starts.</summary>
    public SceneObject? FirstSelected { get; set; }

    /// <summary>Off: directions, submit and cancel are ignored (the pointer still works).</summary>
    public bool SendNavigationEvents { get; set; } = true;

    public SceneObject? CurrentSelected => _selected is { IsDestroyed: false } s && s.ActiveInHierarchy ? s : null;
    public Selectable? CurrentSelectable => CurrentSelected?.GetComponent<Selectable>();
    public Selectable? Hovered { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Raised with the selected object (or null) when Cancel is given.</summary>
    public event Action<SceneObject?>? Cancelled;
    public event Action<SceneObject?>? SelectionChanged;

    public void SetSelected(SceneObject? obj)
    {
        if (obj == _selected) return;
        _selected = obj;
        SelectionChanged?.Invoke(obj);
        if (obj?.GetComponent<Selectable>() is { } s) s.OnSelect.Invoke(_owner?.Scene?.Engine.Log);
    }

    /// <summary>Moves the selection one step; with nothing selected it lands on <see cref="FirstSelected"/>.</summary>
    public bool Navigate(MoveDirection direction)
    {
        if (!SendNavigationEvents || direction == MoveDirection.None) return false;
        var current = CurrentSelectable;
        if (current is null)
        {
            if (FirstSelected is null) return false;
            SetSelected(FirstSelected);
            return true;
        }
        var next = current.FindSelectable(direction);
        if (next is null) return false;
        SetSelected(next.Owner);
        return true;
    }

    /// <summary>Presses the selected control (a button runs its click actions).</summary>
    public void Submit()
    {
        if (!SendNavigationEvents) return;
        CurrentSelectable?.Press();
    }

    /// <summary>Raises <see cref="Cancelled"/> and asks the selected object to run "OnCancel".</summary>
    public void Cancel()
    {
        if (!SendNavigationEvents) return;
        var selected = CurrentSelected;
        Cancelled?.Invoke(selected);
        selected?.SendMessage("OnCancel");
    }

    /// <summary>The pointer moved to (x, y) in screen pixels from the lower left.</summary>
    public void PointerMove(float x, float y)
    {
        PointerPosition = new Vector2(x, y);
        var hit = _owner?.Scene?.Engine.FindSystem<UISystem>()?.SelectableAt(PointerPosition);
        if (hit == Hovered) return;
        if (Hovered is not null) { Hovered.IsHovered = false; Hovered.IsPressed = false; }
        Hovered = hit;
        if (hit is null) return;
        hit.IsHovered = true;
        hit.OnPointerEnter.Invoke(_owner?.Scene?.Engine.Log);
    }

    /// <summary>A click at (x, y): the control there becomes selected and is pressed.</summary>
    public void PointerClick(float x, float y)
    {
        PointerMove(x, y);
        var target = Hovered;
        if (target is null) return;
        SetSelected(target.Owner);
        target.Press();
    }

    private protected override void HostAttach()
    {
        Engine.GetSystem<UISystem>().EventSystems.Add(this);
        if (CurrentSelected is null && FirstSelected is not null) SetSelected(FirstSelected);
    }

    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<UISystem>()?.EventSystems.Remove(this);
}
