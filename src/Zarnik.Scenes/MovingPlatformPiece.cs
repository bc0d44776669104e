using System.Numerics;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// A moving platform: a kinematic slab carried by a looping clip, with a pale rim and a shadow so
/// a player sees where it will be stood on. A character standing on it rides along, because the
/// character controller follows the ground it stands on; nothing is parented.
/// </summary>
public static class MovingPlatformPiece
{
    public const string ClipName = "Spola";

    private static readonly Material Rim = new("PiattaformaBordo", new Color(0.93f, 0.9f, 0.8f));

    /// <summary>Every row of a platform table, in order, each in <paramref name="look"/>.</summary>
    public static void Place(SceneBuilder b, IEnumerable<MovingPlatformSpot> spots, Material look)
    {
        foreach (var spot in spots) Place(b, spot, look);
    }

    public static SceneObject Place(SceneBuilder b, MovingPlatformSpot row, Material look)
    {
        var size = row.Size;
        var down = new Vector3(0f, size.Y * 0.5f, 0f);
        var from = row.From - down;
        var to = row.To - down;
        // Two keys at each end hold it still there; the loop ends where it began.
        var clip = new AnimationClip(ClipName, WrapMode.Loop).Position("",
            (0f, from), (row.Hold, from), (row.Hold + row.Travel, to), (2f * row.Hold + row.Travel, to), (row.Cycle, from));
        var platform = b.Object(row.Name).At(from);
        // Kinematic: a static body must not move while something touches it.
        platform.With<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        platform.Box(size: size);
        platform.Child("Piano", p => p.Sized(size).Shows(MeshKind.Box, look, blobShadow: true));
        // A pale band round the edge, just under the top, so the edge reads against the clouds.
        platform.Child("Bordo", p => p.At(0f, size.Y * 0.5f - 0.07f, 0f).Sized(size.X + 0.12f, 0.08f, size.Z + 0.12f).Shows(MeshKind.Box, Rim));
        platform.Child("Radice", p => p.At(0f, -size.Y * 0.5f - 0.5f, 0f).Turned(180f, 0f, 0f).Sized(size.X * 0.6f, 1f, size.Z * 0.6f).Shows(MeshKind.Cone, look));
        platform.With<ClipPlayer>(c => c.Clip = clip);
        return platform.Target;
    }
}
