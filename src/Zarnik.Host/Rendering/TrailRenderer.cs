using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Rendering;

/// <summary>
/// A ribbon left behind a moving object: while emitting it drops a point whenever the object
/// has moved <see cref="MinVertexDistance"/> since the last one, and each point fades out
/// after <see cref="Time"/> seconds of game time. Switching it on starts a fresh trail.
/// </summary>
public sealed class TrailRenderer : Component
{
    public readonly record struct TrailPoint(Vector3 Position, float BornAt);

    private List<TrailPoint> _points = new();
    private float _now;

    /// <summary>How long a point lives, in seconds.</summary>
    public float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;
    public Material? Material { get; set; }

    /// <summary>Oldest first; the newest is where the object was at the end of the last frame.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    /// <summary>0 for a point just dropped, 1 for one about to vanish.</summary>
    public float AgeOf(TrailPoint p) => Time > 0f ? MathX.Clamp01((_now - p.BornAt) / Time) : 1f;
    public float WidthOf(TrailPoint p) => MathX.LerpUnclamped(StartWidth, EndWidth, AgeOf(p));
    public Color ColorOf(TrailPoint p) => Color.Lerp(StartColor, EndColor, AgeOf(p));

    public void Clear() => _points.Clear();

    internal void Track(float now)
    {
        _now = now;
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].BornAt >= Time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);
        if (!Emitting) return;
        var here = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, here) >= MinVertexDistance)
            _points.Add(new TrailPoint(here, now));
    }

    protected internal override void OnCopied() => _points = new List<TrailPoint>();

    private protected override void HostAttach()
    {
        _points.Clear();
        Engine.GetSystem<RenderSystem>().Trails.Add(this);
    }

    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<RenderSystem>()?.Trails.Remove(this);
}
