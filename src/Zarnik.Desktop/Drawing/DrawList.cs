using System.Numerics;

namespace Zarnik.Desktop.Drawing;

/// <summary>The solid shapes our meshes come in, each made once.</summary>
public enum MeshShape { Box, Sphere, Capsule, Cylinder, Plane, Quad, Cone, Custom }

/// <summary>The backend's own textures; the game's come as <see cref="MeshDraw.Picture"/>.</summary>
public enum TexturePattern { None, Clouds, Soft }

/// <summary>One mesh to draw, in the host's (left-handed) world.</summary>
public struct MeshDraw
{
    public MeshShape Shape;
    public Matrix4x4 World;
    public Vector4 Color;
    public TexturePattern Texture;
    /// <summary>A picture made by the game; drawn instead of <see cref="Texture"/> when set.</summary>
    public Zarnik.Host.Rendering.Texture? Picture;
    /// <summary>The vertices when <see cref="Shape"/> is <see cref="MeshShape.Custom"/>.</summary>
    public Zarnik.Host.Rendering.Mesh? CustomMesh;
    /// <summary>Transparent surfaces draw by ascending order first, then back to front.</summary>
    public int SortingOrder;
    public bool Additive;
    public Vector2 TextureOffset;
    public Vector2 TextureScale;
    /// <summary>A second picture over the first (brightening above mid grey, darkening below), with its own offset and scale.</summary>
    public Zarnik.Host.Rendering.Texture? Detail;
    public Vector2 DetailOffset;
    public Vector2 DetailScale;
    /// <summary>1 draws the surface whole, 0 fully dissolved.</summary>
    public float Progress;
    public bool Unlit;
    internal float Depth;
}

/// <summary>A text standing in the world (a text mesh), facing along its object's forward axis.</summary>
public struct WorldText
{
    public string Text;
    public Matrix4x4 World;
    /// <summary>Height of one line in world units.</summary>
    public float LineHeight;
    public Vector4 Color;
    /// <summary>-1 left, 0 centre, 1 right of the anchor.</summary>
    public int Alignment;
    /// <summary>Where the anchor sits on the text block: −1/0/1 left/centre/right and upper/middle/lower.</summary>
    public int AnchorX, AnchorY;
    public float LineSpacing;
    public bool Bold;
    internal float Depth;
}

/// <summary>A soft dark disc on the ground under a character.</summary>
public readonly record struct BlobShadow(Vector3 Position, float Radius, float Strength);

/// <summary>A camera in the host's world: where it stands, where it looks, how wide.</summary>
public struct CameraView
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float FieldOfView;
    /// <summary>When set, a parallel view <see cref="OrthographicSize"/> × 2 units high.</summary>
    public bool Orthographic;
    public float OrthographicSize;
    public float Near;
    public float Far;
    public Vector4 Background;
}

public struct Lighting
{
    /// <summary>The direction sunlight travels, in the host's world.</summary>
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Vector3 FogColor;
    public float FogStart;
    public float FogEnd;

    public static Lighting Default => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)),
        SunColor = new Vector3(0.85f, 0.8f, 0.7f),
        Ambient = new Vector3(0.45f, 0.5f, 0.6f),
        FogColor = new Vector3(0.7f, 0.8f, 0.92f),
        FogStart = 40f,
        FogEnd = 160f,
    };
}

public struct SkyView
{
    public bool Visible;
    public Vector3 Zenith;
    public Vector3 Horizon;
    public Vector3 Ground;
    public Vector4 Tint;
    /// <summary>Degrees about the vertical axis ("_Rotation" of the sky material).</summary>
    public float Rotation;
    public bool Clouds;
}

/// <summary>A trail: points from oldest to newest, each with its width and colour.</summary>
public sealed class TrailDraw
{
    public readonly List<(Vector3 point, float width, Vector4 color)> Points = new();
    public void Clear() => Points.Clear();
}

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
