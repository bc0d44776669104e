using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// A rectangle that holds running text (a dialog's panel and its words) and grows in height
/// with the player's text size, by <see cref="by"/> canvas units for each whole step of scale
/// beyond 1, from the edge its pivot stands on.
/// </summary>
public sealed class GrowsWithText : Behaviour
{
    public RectTransform? rect;
    public float by;
    private Vector2 _base;

    protected override void OnCreated()
    {
        rect ??= GetComponent<RectTransform>();
        if (rect is not null) _base = rect.SizeDelta;
    }

    protected override void OnLateFrame()
    {
        if (rect is null) return;
        float scale = PlayerOptions.TextScale(Prefs);
        rect.SizeDelta = new Vector2(_base.X, _base.Y + by * (scale - 1f));
    }
}
