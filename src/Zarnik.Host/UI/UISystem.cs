using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Device;

namespace Zarnik.Host.UI;

/// <summary>
/// Keeps the live canvases, elements, controls and selection systems; lays the canvases out
/// into screen rectangles for the backend and for pointer hits; holds the immediate-mode
/// labels, and passes the mouse cursor's visibility on to the display.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<UIDrawItem> _drawList = new();
    private readonly List<UIDrawItem> _hitList = new();
    private readonly List<Canvas> _roots = new();

    public List<Canvas> Canvases { get; } = new();
    public List<Graphic> Graphics { get; } = new();
    public List<Selectable> Selectables { get; } = new();
    public List<EventSystem> EventSystems { get; } = new();
    public ImmediateGui Gui { get; } = new();
    /// <summary>Whether the mouse cursor shows: the display's flag, reachable from the interface too.</summary>
    public bool CursorVisible
    {
        get => Engine.GetSystem<Display>().CursorVisible;
        set => Engine.GetSystem<Display>().SetCursorVisible(value);
    }

    /// <summary>The first live selection system.</summary>
    public EventSystem? EventSystem => EventSystems.Count > 0 ? EventSystems[0] : null;

    /// <summary>
    /// Every shown element of every root canvas: canvases by sorting order, elements in
    /// hierarchy order so later ones draw on top. Fully transparent elements are left out.
    /// </summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList()
    {
        _drawList.Clear();
        foreach (var canvas in RootCanvases())
            Collect(canvas.Owner, canvas, _drawList, keepTransparent: false);
        return _drawList;
    }

    private List<Canvas> RootCanvases()
    {
        _roots.Clear();
        foreach (var c in Canvases)
            if (c.Owner.Transform.Parent?.Owner.GetComponentInParent<Canvas>() is null) _roots.Add(c);
        _roots.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.CreationOrder.CompareTo(b.CreationOrder));
        return _roots;
    }

    private static void Collect(SceneObject obj, Canvas canvas, List<UIDrawItem> into, bool keepTransparent)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsLive || g.RectTransform is not { } rt) continue;
            var color = g.ShownColor;
            if (color.A <= 0f && !keepTransparent) continue;
            into.Add(new UIDrawItem(g, rt.ScreenRect, color, canvas));
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Owner, canvas, into, keepTransparent);
    }

    /// <summary>
    /// The control under the point: the topmost element there that takes pointer hits (a
    /// transparent one too, it still catches the pointer) decides, through the control it belongs to.
    /// </summary>
    public Selectable? SelectableAt(Vector2 screenPoint)
    {
        var items = _hitList;
        items.Clear();
        foreach (var canvas in RootCanvases()) Collect(canvas.Owner, canvas, items, keepTransparent: true);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Graphic.RaycastTarget || !item.ScreenRect.Contains(screenPoint)) continue;
            if (!CanvasGroup.AllowsRaycasts(item.Graphic.Owner)) continue;
            var s = item.Graphic.Owner.GetComponentInParent<Selectable>();
            return s is not null && s.IsInteractable() ? s : null;
        }
        return null;
    }

    // The pass that follows the end of the frame paints afresh.
    protected internal override void EndOfFrame() => Gui.BeginPass();
}
