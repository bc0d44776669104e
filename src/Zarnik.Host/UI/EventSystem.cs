using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Input;

namespace Zarnik.Host.UI;

/// <summary>
/// The interface's selection: which control is selected, moved by directions, pressed by
/// submit, and reached by the pointer (hover and click by screen position, pixels from the
/// lower left). Input of any kind is wired in from outside by calling these operations.
/// </summary>
public sealed class EventSystem : Component
{
    private SceneObject? _selected;
    private MoveDirection _heldDirection;
    private float _repeatIn;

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

    /// <summary>How far a stick or axis must lean to count as a direction.</summary>
    public float AxisThreshold { get; set; } = 0.5f;
    /// <summary>Seconds a held direction waits before it repeats, then seconds between repeats.</summary>
    public float RepeatDelay { get; set; } = 0.5f;
    public float RepeatInterval { get; set; } = 0.1f;

    /// <summary>
    /// Turns two axes (right and up positive) into moves, frame by frame: a direction moves the
    /// selection once when it is first leaned into, and again while held after
    /// <see cref="RepeatDelay"/>, every <see cref="RepeatInterval"/>. The stronger axis wins.
    /// <paramref name="dt"/> should be real time so menus work while the game is paused.
    /// </summary>
    public bool MoveByAxes(float horizontal, float vertical, float dt)
    {
        var direction = MoveDirection.None;
        if (MathF.Max(MathF.Abs(horizontal), MathF.Abs(vertical)) >= AxisThreshold)
            direction = MathF.Abs(horizontal) >= MathF.Abs(vertical)
                ? (horizontal > 0f ? MoveDirection.Right : MoveDirection.Left)
                : (vertical > 0f ? MoveDirection.Up : MoveDirection.Down);
        if (direction == MoveDirection.None)
        {
            _heldDirection = MoveDirection.None;
            return false;
        }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
            return Navigate(direction);
        }
        _repeatIn -= dt;
        if (_repeatIn > 1e-4f) return false; // frame times add up with rounding
        _repeatIn += MathF.Max(RepeatInterval, 1e-3f);
        return Navigate(direction);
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
        Engine.GetSystem<InputSystem>();
        Engine.GetSystem<UiNavigation>();
        if (CurrentSelected is null && FirstSelected is not null) SetSelected(FirstSelected);
    }

    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<UISystem>()?.EventSystems.Remove(this);
}
