using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.Combat;

/// <summary>
/// The arrow beside the companion's icon: it stands on the icon's side towards the companion
/// and shows the one of eight pointing pictures nearest to that way. It runs late, after the
/// icon has been placed for the frame, and only while the icon shows.
/// </summary>
public sealed class BeaverIconArrow : Behaviour
{
    public BeaverIconFollow? follow;
    public UIImage? arrow;
    /// <summary>Pointing right, then each an eighth of a turn further anticlockwise (up-right, up, …).</summary>
    public Sprite[] pictures = [];
    /// <summary>From the icon's centre to the arrow's, in the icon's units.</summary>
    public float distance = 52f;

    /// <summary>Which of the eight ways is nearest to the direction, 0 for right, counting anticlockwise.</summary>
    public static int EighthOf(Vector2 direction)
    {
        float angle = MathF.Atan2(direction.Y, direction.X);
        int eighth = (int)MathF.Round(angle / (MathF.PI / 4f));
        return (eighth % 8 + 8) % 8;
    }

    protected override void OnLateFrame()
    {
        if (follow is null || arrow?.RectTransform is not { } place) return;
        var display = Engine.GetSystem<Display>();
        var centre = new Vector2(display.Width * 0.5f, display.Height * 0.5f);
        var towards = new Vector2(follow.currentScreenPosition.X, follow.currentScreenPosition.Y) - centre;
        if (towards.LengthSquared() < 1e-6f) return;
        int eighth = EighthOf(towards);
        float angle = eighth * MathF.PI / 4f;
        place.LocalPosition = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
        if (pictures.Length == 8) arrow.Sprite = pictures[eighth];
    }
}
