using System.Numerics;

namespace Zarnik.Scenes.Builder;

/// <summary>A falling volume: a fall into it sends Zarnik back to the last checkpoint.</summary>
public sealed record Fall(string Name, Vector3 At, Vector3 Size);
