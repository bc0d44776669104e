using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// The player's "reduce flashing": on the white overlay it keeps the whitening below
/// <see cref="OverlayPeak"/>, however long the overlay thickens; on a hit effect it shows the
/// flash and the burst at <see cref="EffectShare"/> of their brightness. Dimmed, never removed:
/// the player still sees that something happened. Late in the frame, after the fades have
/// stepped and before anything is drawn.
/// </summary>
public sealed class ReducedFlashing : Behaviour
{
    public const float OverlayPeak = 0.35f;
    public const float EffectShare = 0.35f;

    /// <summary>An overlay whose alpha grows: capped.</summary>
    public Renderer? overlay;
    /// <summary>A flash drawn with its material's colour: dimmed.</summary>
    public Renderer? flash;
    /// <summary>A burst of particles: its colours dimmed.</summary>
    public ParticleSystem? burst;

    private Color _flashColour, _burstStart, _burstEnd;
    private bool _dimmed;

    protected override void OnCreated()
    {
        if (flash?.SharedMaterial is { } m) _flashColour = m.Color;
        if (burst is not null) { _burstStart = burst.StartColor; _burstEnd = burst.EndColor; }
    }

    protected override void OnLateFrame()
    {
        bool reduce = PlayerOptions.ReduceFlashing(Prefs);
        if (reduce && overlay?.Material is { } white && white.Color.A > OverlayPeak)
            white.Color = white.Color with { A = OverlayPeak };
        if (reduce == _dimmed) return;
        _dimmed = reduce;
        float share = reduce ? EffectShare : 1f;
        if (flash?.Material is { } m) m.Color = Dim(_flashColour, share);
        if (burst is not null)
        {
            burst.StartColor = Dim(_burstStart, share);
            burst.EndColor = Dim(_burstEnd, share);
        }
    }

    private static Color Dim(Color c, float share) => new(c.R * share, c.G * share, c.B * share, c.A * share);
}
