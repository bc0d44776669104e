using System.Numerics;

namespace Zarnik.Scenes.Builder;

// The rows a scene's placement tables are made of. A row is plain data: where a thing stands and
// what it looks like. Placing it is one call (SceneBuilder.Place, or the piece that knows the
// thing: CoreLoopPieces.Checkpoint, EnemyPieces.Place), and the wiring below the tables
// connects the placed objects to each other.

/// <summary>One row of a table that the builder places by itself: a shape or a volume.</summary>
public abstract record Placement(string Name, Vector3 At, Vector3 Size)
{
    /// <summary>Places the row and hands back its object, for wiring.</summary>
    public abstract ObjectBuilder PlaceIn(SceneBuilder b);
}
