namespace Zarnik.Scenes;

/// <summary>What stands at an enemy's spot: the kinds <see cref="EnemyPieces.Place"/> knows.</summary>
public enum EnemyKind { Snail, Mushroom, Cub, Bush, Beetle, Rock, Worm }
