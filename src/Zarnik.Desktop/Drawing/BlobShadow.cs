using System.Numerics;

namespace Zarnik.Desktop.Drawing;

/// <summary>A soft dark disc on the ground under a character.</summary>
public readonly record struct BlobShadow(Vector3 Position, float Radius, float Strength);
