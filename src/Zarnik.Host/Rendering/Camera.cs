using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Rendering;

/// <summary>
/// A view into the world from its object's transform, looking along +Z with +Y up and +X to
/// the right. Screen points are pixels with x growing to the right and y growing upward from
/// the bottom edge; their z is the distance in front of the camera (negative behind it).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>The enabled camera tagged "MainCamera" of the running engine, if any.</summary>
    public static Camera? Main => Engine.Current?.FindSystem<RenderSystem>()?.MainCamera;

    public int PixelWidth => Screen.width;
    public int PixelHeight => Screen.height;
    public float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    private (int width, int height) Screen
        => _owner?.Scene?.Engine.FindSystem<Display>() is { } d ? (d.Width, d.Height) : (RenderSystem.DefaultWidth, RenderSystem.DefaultHeight);

    /// <summary>World to camera space: x right, y up, z forward.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world)
        => Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = WorldToCameraPoint(world);
        float x, y;
        if (Orthographic)
        {
            float size = MathF.Max(OrthographicSize, 1e-6f);
            x = v.X / (size * Aspect);
            y = v.Y / size;
        }
        else
        {
            // A point in the camera's own plane has no projection; nudging it keeps the result finite.
            float w = MathF.Abs(v.Z) < 1e-6f ? (v.Z < 0f ? -1e-6f : 1e-6f) : v.Z;
            float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
            x = v.X / (w * tanHalf * Aspect);
            y = v.Y / (w * tanHalf);
        }
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, v.Z);
    }

    /// <summary>
    /// The point in screen pixels. A point behind the camera comes out mirrored through the
    /// centre, with a negative z, as a perspective divide gives it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * PixelWidth, vp.Y * PixelHeight, vp.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = CameraSpaceAt(viewport.X, viewport.Y, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through the viewport point (0..1 from the lower left).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var rot = Transform.Rotation;
        var near = Transform.Position + Vector3.Transform(CameraSpaceAt(viewport.X, viewport.Y, NearClip), rot);
        if (Orthographic) return new Ray(near, Vector3.Transform(Vector3.UnitZ, rot));
        var dir = Vector3.Normalize(Vector3.Transform(CameraSpaceAt(viewport.X, viewport.Y, 1f), rot));
        return new Ray(near, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen)
        => ViewportPointToRay(new Vector3(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), 0f));

    private Vector3 CameraSpaceAt(float vx, float vy, float depth)
    {
        float x = vx * 2f - 1f, y = vy * 2f - 1f;
        if (Orthographic) return new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, depth);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        return new Vector3(x * depth * tanHalf * Aspect, y * depth * tanHalf, depth);
    }

    private protected override void HostAttach() => Engine.GetSystem<RenderSystem>().Cameras.Add(this);
    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<RenderSystem>()?.Cameras.Remove(this);
}
