using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Level 1's combat: both characters' hit reactions, snails and a mushroom in the meadow to the
/// left of the start (off the main route), a friendly cub and bushes to the right.
/// </summary>
public static partial class Level1Scene
{
    public static readonly Vector3 SnailNear = new(7f, 0f, 4.5f);
    public static readonly Vector3 SnailFar = new(15f, 0f, 7f);
    public static readonly Vector3 MushroomAt = new(11f, 0f, 5f);
    public static readonly Vector3 CubAt = new(-3f, 0f, -5f);
    public static readonly Vector3 BushNear = new(5f, 0f, -4f);
    public static readonly Vector3 BushFar = new(9f, 0f, -5f);

    private static void PlaceEnemies(SceneBuilder b)
    {
        if (b.Player is not { } zarnik) return;
        EnemyPieces.GiveHitReactions(b, zarnik, b.Companion, b.FindComponent<CheckpointSystem>());
        EnemyPieces.Snail(b, "Lumaca1", SnailNear, yaw: -120f);
        EnemyPieces.Snail(b, "Lumaca2", SnailFar, yaw: -100f);
        EnemyPieces.Mushroom(b, "Funghetto", MushroomAt);
        EnemyPieces.Cub(b, "Cucciolo", CubAt, yaw: -70f);
        EnemyPieces.Bush(b, "Cespuglio1", BushNear, 1.1f);
        EnemyPieces.Bush(b, "Cespuglio2", BushFar, 1.4f);
    }
}
