using System.Numerics;

namespace Zarnik.Scenes;

/// <summary>
/// One row of a scene's hazard table: a snowman, a rock enemy or a wind column, each placed
/// whole by <see cref="HazardPieces.Place"/>. <paramref name="At"/> is where it stands on the ground.
/// </summary>
public abstract record HazardSpot(string Name, Vector3 At);
