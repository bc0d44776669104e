using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// The attacking enemies and hazards that levels share, each placed whole from one row of a
/// scene's hazard table: a snowman with its area (<see cref="SnowmanPiece"/>), a rock enemy with
/// its area and the end of its run (<see cref="RockEnemyPiece"/>), a wind column with its size and
/// strength (<see cref="WindColumnPiece"/>). They act on Zarnik, so the cast comes first; their
/// hurting volumes are tagged "Enemy", so the scene gives the hit reactions too
/// (<see cref="EnemyPieces.GiveHitReactions"/>).
/// </summary>
public static class HazardPieces
{
    /// <summary>Every row of a hazard table, in order.</summary>
    public static void Place(SceneBuilder b, Cast cast, IEnumerable<HazardSpot> spots)
    {
        foreach (var spot in spots)
        {
            switch (spot)
            {
                case SnowmanSpot snowman: SnowmanPiece.Place(b, cast, snowman); break;
                case RockEnemySpot rock: RockEnemyPiece.Place(b, cast, rock); break;
                case WindColumnSpot wind: WindColumnPiece.Place(b, cast, wind); break;
                default: throw new ArgumentOutOfRangeException(nameof(spots), spot, "no piece for this kind of hazard");
            }
        }
    }
}
