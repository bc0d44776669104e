using System.Numerics;

namespace Zarnik.Desktop.Drawing;

/// <summary>Everything the world pass draws in one frame, filled from the scene's render model.</summary>
public sealed class WorldFrame
{
    public CameraView Camera;
    public bool HasCamera;
    public Lighting Light = Lighting.Default;
    public SkyView Sky;
    public readonly List<MeshDraw> Meshes = new();
    public readonly List<WorldText> Texts = new();
    public readonly List<BlobShadow> Shadows = new();
    public readonly List<TrailDraw> Trails = new();
    private readonly List<TrailDraw> _spareTrails = new();
    /// <summary>Particles as camera-facing soft quads: position, size, colour.</summary>
    public readonly List<(Vector3 position, float size, Vector4 color)> Particles = new();

    public void Clear()
    {
        HasCamera = false;
        Light = Lighting.Default;
        Sky = default;
        Meshes.Clear();
        Texts.Clear();
        Shadows.Clear();
        foreach (var t in Trails) { t.Clear(); _spareTrails.Add(t); }
        Trails.Clear();
        Particles.Clear();
    }

    /// <summary>A trail to fill, reusing last frame's lists.</summary>
    public TrailDraw NewTrail()
    {
        TrailDraw t;
        if (_spareTrails.Count > 0) { t = _spareTrails[^1]; _spareTrails.RemoveAt(_spareTrails.Count - 1); }
        else t = new TrailDraw();
        Trails.Add(t);
        return t;
    }
}
