using System.Numerics;

namespace Zarnik.Scenes;

/// <summary>One row of a scene's enemy table; <paramref name="Size"/> is a bush's size.</summary>
public sealed record EnemySpot(EnemyKind Kind, string Name, Vector3 At, float Yaw = 0f, float Size = 1f);
