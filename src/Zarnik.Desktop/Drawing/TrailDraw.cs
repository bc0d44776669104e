using System.Numerics;

namespace Zarnik.Desktop.Drawing;

/// <summary>A trail: points from oldest to newest, each with its width and colour.</summary>
public sealed class TrailDraw
{
    public readonly List<(Vector3 point, float width, Vector4 color)> Points = new();
    public void Clear() => Points.Clear();
}
