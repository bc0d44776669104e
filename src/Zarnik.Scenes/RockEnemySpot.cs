using System.Numerics;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// A rock enemy facing <paramref name="Yaw"/> that runs after Zarnik while he is in
/// <paramref name="Area"/> and gives up while he stands in <paramref name="End"/>; one leaf hit breaks it.
/// </summary>
public sealed record RockEnemySpot(string Name, Vector3 At, Zone Area, Zone End, float Yaw = 0f) : HazardSpot(Name, At);
