/*
 * Averages animation curve values from several clips and poses a hierarchy with the result. A
 * caller clears the blend, calls Add for each clip with its time and weight, then calls Apply once
 * with the root. Add accumulates weighted sums per path, property and material property; Apply
 * divides them by their total weight and writes to the objects found. The blend stays until Clear,
 * while the path cache outlives it.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Host.Animation;

/// <summary>
/// Blends the curves of several clips, each at its own time and weight, and writes the result
/// to the objects under a root. Only properties some clip drives are written.
/// </summary>
internal sealed class ClipSampler
{
    private readonly record struct Target(string Path, ClipProperty Property, string Material);

    /// <summary>
    /// Sums hold value times weight and are not normalised until Apply.
    /// </summary>
    private readonly Dictionary<Target, (Vector4 sum, float weight)> _blend = new();
    private readonly Dictionary<string, Transform> _paths = new();

    public void Clear() => _blend.Clear();

    public bool IsEmpty => _blend.Count == 0;

    public void Add(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0f) return;
        foreach (var curve in clip.Curves)
        {
            var v = curve.Evaluate(time);
            var key = new Target(curve.Path, curve.Property, curve.MaterialProperty);
            if (_blend.TryGetValue(key, out var acc))
            {
                // Keep quaternions in one hemisphere so their average does not cancel out.
                if (curve.Property == ClipProperty.LocalRotation && Vector4.Dot(acc.sum, v) < 0f) v = -v;
                // Weights need not add up to 1: x values 0 and 4 at weights 1 and 3 give sum 12
                // and weight 4, so Apply writes 3.
                _blend[key] = (acc.sum + v * weight, acc.weight + weight);
            }
            else _blend[key] = (v * weight, weight);
        }
    }

    public void Apply(SceneObject root)
    {
        foreach (var (target, acc) in _blend)
        {
            if (acc.weight <= 0f) continue;
            // An empty path means the root itself; a path that finds nothing is skipped, so a clip
            // may name objects this hierarchy lacks.
            var obj = target.Path.Length == 0 ? root : Resolve(root, target.Path)?.Owner;
            if (obj is null || obj.IsDestroyed) continue;
            var v = acc.sum / acc.weight;
            var t = obj.Transform;
            switch (target.Property)
            {
                case ClipProperty.LocalPosition: t.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case ClipProperty.LocalEuler: t.LocalRotation = MathX.Euler(v.X, v.Y, v.Z); break;
                case ClipProperty.LocalRotation: t.LocalRotation = ClipCurve.ToQuaternion(v); break;
                case ClipProperty.LocalScale: t.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case ClipProperty.Color: SetColor(obj, Color.FromVector4(v)); break;
                case ClipProperty.MaterialFloat: obj.GetComponent<Renderer>()?.Material?.SetFloat(target.Material, v.X); break;
                case ClipProperty.CanvasGroupAlpha:
                    if (obj.GetComponent<CanvasGroup>() is { } g) g.Alpha = v.X;
                    break;
            }
        }
    }

    // Paths are looked up once and kept while the object stays where it was found.
    private Transform? Resolve(SceneObject root, string path)
    {
        // A cached transform is reused only while its object lives and is under this root;
        // otherwise the path is searched again.
        if (_paths.TryGetValue(path, out var known) && !known.Owner.IsDestroyed && known.IsChildOf(root.Transform)) return known;
        var found = root.Transform.Find(path);
        if (found is null) _paths.Remove(path);
        else _paths[path] = found;
        return found;
    }

    private static void SetColor(SceneObject obj, Color c)
    {
        // Only the first match is coloured; a renderer without a material falls through to the
        // next kind.
        if (obj.GetComponent<Renderer>()?.Material is { } m) m.Color = c;
        else if (obj.GetComponent<Graphic>() is { } g) g.Color = c;
        else if (obj.GetComponent<TextMesh>() is { } text) text.Color = c;
    }
}
