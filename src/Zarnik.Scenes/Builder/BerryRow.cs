using System.Numerics;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// Berries: one named <paramref name="Name"/> at <paramref name="From"/>, or, with <paramref name="To"/>,
/// <paramref name="Count"/> of them evenly from one end to the other, named Name1, Name2, …
/// </summary>
public sealed record BerryRow(string Name, Vector3 From, Vector3? To = null, int Count = 1);
