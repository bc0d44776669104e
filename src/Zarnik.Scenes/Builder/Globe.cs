using System.Numerics;

namespace Zarnik.Scenes.Builder;

/// <summary>A portal globe: a leaf hit opens it and loads build index <paramref name="Scene"/>; <paramref name="Label"/> floats above it.</summary>
public sealed record Globe(string Name, Vector3 At, int Scene, string Label);
