using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// One element of the interface under the player's "high-contrast interface": while it is on,
/// the element takes <see cref="contrast"/> (a backing turns opaque black, words white or
/// yellow), and a text that stands over the world gets a dark band behind it that fades with
/// it. Fades keep working: a text keeps the alpha it is given, only its colour changes.
/// </summary>
public sealed class HighContrast : Behaviour
{
    public Graphic? graphic;
    public Color contrast = Color.White;
    /// <summary>Only red, green and blue change: the element's alpha is its fade's.</summary>
    public bool keepAlpha = true;
    /// <summary>A band behind a text over the world, clear unless high contrast is on.</summary>
    public UIImage? backing;
    public float backingAlpha = 0.85f;

    private Color _normal;
    private bool _captured;

    protected override void OnStart()
    {
        if (graphic is null) return;
        _normal = graphic.Color;
        _captured = true;
    }

    protected override void OnLateFrame()
    {
        if (graphic is null || !_captured) return;
        bool on = PlayerOptions.HighContrastHud(Prefs);
        var wanted = on ? contrast : _normal;
        graphic.Color = keepAlpha ? wanted.WithAlpha(graphic.Color.A) : wanted;
        if (backing is not null) backing.Color = Color.Black.WithAlpha(on ? graphic.Color.A * backingAlpha : 0f);
    }
}
