using System.Numerics;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>A snowman facing <paramref name="Yaw"/> that throws snowballs at Zarnik every 1.5 s while he is in <paramref name="Area"/>.</summary>
public sealed record SnowmanSpot(string Name, Vector3 At, Zone Area, float Yaw = 0f) : HazardSpot(Name, At);
