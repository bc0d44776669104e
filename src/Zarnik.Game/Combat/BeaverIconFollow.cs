using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.Combat;

/// <summary>
/// Once the second player has joined, an icon on the screen edge shows where the companion is
/// whenever it is off screen, on the edge nearest to it, kept whole on the canvas. A companion
/// behind the camera counts as off screen, on the edge it really lies towards.
/// </summary>
public sealed class BeaverIconFollow : Behaviour
{
    public InputPlayer? input;
    public bool activated;
    public SceneObject? beaver;
    public CanvasScaler? canvasScaler;
    public RectTransform? iconTransform;
    public Vector3 currentScreenPosition;
    public float canvasX;
    public float canvasY;
    public float margin = 50f;

    private Canvas? _canvas;

    protected override void OnStart()
    {
        if (Engine.ActiveSceneIndex is SceneIndex.Splash or SceneIndex.Title or SceneIndex.Opening or SceneIndex.Ending)
        {
            Enabled = false;
            return;
        }
        input = Engine.GetSystem<InputSystem>().GetPlayer(1);
        iconTransform?.Owner.SetActive(false);
        canvasScaler = Object.GetComponentInChildren<CanvasScaler>(includeInactive: true);
        if (canvasScaler is null) return;
        canvasX = canvasScaler.ReferenceResolution.X;
        canvasY = canvasScaler.ReferenceResolution.Y;
        _canvas = canvasScaler.GetComponent<Canvas>();
    }

    protected override void OnFrame()
    {
        if (!activated)
        {
            if (input is not null && input.GetButtonDown(InputActions.Pause))
            {
                activated = true;
                beaver = Engine.FindWithTag(Tags.Player2);
            }
            if (!activated) return;
        }
        if (beaver is null || beaver.IsDestroyed || iconTransform is null) return;
        if (Engine.FindSystem<RenderSystem>()?.MainCamera is not { } camera) return;

        var display = Engine.GetSystem<Display>();
        float width = display.Width, height = display.Height;
        currentScreenPosition = OnScreen(camera.WorldToScreenPoint(beaver.Transform.Position), width, height);
        float sx = currentScreenPosition.X, sy = currentScreenPosition.Y;
        var icon = iconTransform.Owner;
        if (sx >= margin && sx <= width - margin && sy >= margin && sy <= height - margin)
        {
            if (icon.ActiveSelf) icon.SetActive(false);
            return;
        }
        if (!icon.ActiveSelf) icon.SetActive(true);

        // Reference units at the reference shape; on a screen of another shape the canvas is
        // wider or taller than the reference, and its own size keeps the icon on the edge.
        if (_canvas is not null)
        {
            var size = _canvas.CanvasSize;
            (canvasX, canvasY) = (size.X, size.Y);
        }
        float w = iconTransform.Width, h = iconTransform.Height;
        float x = Math.Clamp(sx * canvasX / width - canvasX * 0.5f, MathF.Min(0f, (w - canvasX) * 0.5f), MathF.Max(0f, (canvasX - w) * 0.5f));
        float y = Math.Clamp(sy * canvasY / height - canvasY * 0.5f, MathF.Min(0f, (h - canvasY) * 0.5f), MathF.Max(0f, (canvasY - h) * 0.5f));
        iconTransform.LocalPosition = new Vector3(x, y, 0f);
    }

    /// <summary>
    /// A point behind the camera comes out of the projection mirrored through the screen's
    /// centre: turned back and pushed well past the edge, it points the way the companion is.
    /// </summary>
    private static Vector3 OnScreen(Vector3 projected, float width, float height)
    {
        if (projected.Z >= 0f) return projected;
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        var away = centre - new Vector2(projected.X, projected.Y);
        away = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : -Vector2.UnitY;
        var beyond = centre + away * (width + height);
        return new Vector3(beyond, projected.Z);
    }
}
