using System.Numerics;

namespace Zarnik.Scenes.Builder;

/// <summary>A place with a name and a heading: a checkpoint, a tree, a portal.</summary>
public sealed record Spot(string Name, Vector3 At, float Yaw = 0f);
