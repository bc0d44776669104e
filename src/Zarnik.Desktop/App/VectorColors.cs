/*
 * Passes X, Y, Z and W unscaled, in order, to Color.
 */
using System.Numerics;
using Zarnik.Host.Rendering;

namespace Zarnik.Desktop.App;

internal static class VectorColors
{
    public static Color AsColor(this Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
