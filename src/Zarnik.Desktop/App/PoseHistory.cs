using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Desktop.App;

/// <summary>
/// The world matrices of what is drawn, as the last two game frames left them. Drawing between
/// two game frames blends each moving thing from the older pose to the newer one by the part of
/// a game frame that has passed, so motion is smooth at any drawing rate; the game itself never
/// sees this. A leap far beyond the frame before's motion (a respawn, a cut of the camera), a
/// sharp turn, something new in view and a scene switch are drawn where they now are, never smeared.
/// </summary>
public sealed class PoseHistory
{
    /// <summary>A step this long in one game frame is a jump unless the frame before moved nearly as fast.</summary>
    public const float TeleportDistance = 1f;
    /// <summary>A step more than this many times the one before (and <see cref="TeleportDistance"/>) is a jump.</summary>
    public const float TeleportGrowth = 3f;
    /// <summary>A turn of more than this in one game frame is a cut.</summary>
    public const float TeleportDegrees = 90f;

    /// <summary>A world matrix and how far its origin had moved since the frame before.</summary>
    private readonly record struct Pose(Matrix4x4 World, float Step);

    private Dictionary<Transform, Pose> _previous = new();
    private Dictionary<Transform, Pose> _current = new();
    private Transform? _previousCamera, _currentCamera;

    /// <summary>After a game frame: what it left becomes the newer pose, the newer one the older.</summary>
    public void Capture(RenderSystem rs)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _previousCamera = _currentCamera;
        _currentCamera = null;
        foreach (var r in rs.Renderers)
            if (r.IsVisible && r.Mesh != MeshKind.None) Keep(r.Transform);
        foreach (var tm in rs.TextMeshes)
            if (tm.IsShown) Keep(tm.Transform);
        foreach (var trail in rs.Trails)
            if (trail.IsLive) Keep(trail.Transform);
        if ((rs.MainCamera ?? rs.CamerasByDepth.LastOrDefault()) is { } camera)
        {
            _currentCamera = camera.Transform;
            Keep(camera.Transform);
        }
    }

    private void Keep(Transform t)
    {
        if (_current.ContainsKey(t)) return;
        var world = t.WorldMatrix;
        float step = _previous.TryGetValue(t, out var before) ? Vector3.Distance(before.World.Translation, world.Translation) : 0f;
        _current[t] = new Pose(world, step);
    }

    /// <summary>A new scene starts without a past: nothing of the old one blends into it.</summary>
    public void Forget()
    {
        _previous.Clear();
        _current.Clear();
        _previousCamera = _currentCamera = null;
    }

    /// <summary>The matrix to draw <paramref name="t"/> with, <paramref name="blend"/> of the way from the older frame to the newer.</summary>
    public Matrix4x4 World(Transform t, float blend)
    {
        if (!_current.TryGetValue(t, out var now)) return t.WorldMatrix;
        if (blend >= 1f || !_previous.TryGetValue(t, out var before) || before.World == now.World) return now.World;
        // A fall can be fast, a respawn from standing still is a leap: the frame before tells them apart.
        float limit = MathF.Max(TeleportDistance, TeleportGrowth * before.Step + 0.25f);
        if (now.Step > limit) return now.World;
        return Blend(before.World, now.World, blend) ?? now.World;
    }

    /// <summary>The camera's place and turn to draw from; the newest pose when the main camera changed.</summary>
    public (Vector3 position, Quaternion rotation) Camera(Camera camera, float blend)
    {
        var t = camera.Transform;
        if (t != _currentCamera || t != _previousCamera) return (t.Position, t.Rotation);
        var m = World(t, blend);
        return Matrix4x4.Decompose(m, out _, out var rotation, out var position) ? (position, rotation) : (t.Position, t.Rotation);
    }

    /// <summary>Position and rotation blended, scale too (squashes and pops); null where the pair cannot or must not be blended.</summary>
    private static Matrix4x4? Blend(Matrix4x4 before, Matrix4x4 now, float blend)
    {
        // A matrix with shear (a turned child of a stretched parent) is left as it is.
        if (!Matrix4x4.Decompose(before, out var s0, out var r0, out var t0) || !Matrix4x4.Decompose(now, out var s1, out var r1, out var t1))
            return null;
        if (TurnDegrees(r0, r1) > TeleportDegrees) return null;
        blend = Math.Clamp(blend, 0f, 1f);
        return Matrix4x4.CreateScale(Vector3.Lerp(s0, s1, blend))
            * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(r0, r1, blend))
            * Matrix4x4.CreateTranslation(Vector3.Lerp(t0, t1, blend));
    }

    private static float TurnDegrees(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
