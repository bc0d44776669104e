using System.Numerics;

namespace Zarnik.Scenes;

/// <summary>
/// A wind column standing on <paramref name="At"/>: <paramref name="Size"/> is its width, height
/// and depth, and <paramref name="Strength"/> how hard it blows (11 lifts 13.2 units a second).
/// Zarnik rides it up to its top and floats there until he steers out.
/// </summary>
public sealed record WindColumnSpot(string Name, Vector3 At, Vector3 Size, float Strength = 11f) : HazardSpot(Name, At);
