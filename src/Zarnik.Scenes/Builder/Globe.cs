using System.Numerics;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// A portal globe: a leaf hit opens it and loads build index <paramref name="Scene"/>. Its name
/// floats above it in the player's language; <paramref name="Label"/> is the English one.
/// </summary>
public sealed record Globe(string Name, Vector3 At, int Scene, string Label);
