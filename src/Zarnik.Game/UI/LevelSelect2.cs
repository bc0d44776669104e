namespace Zarnik.Game.UI;

/// <summary>The twin of <see cref="LevelSelect"/>, placed where a scene needs a second kind of portal.</summary>
public sealed class LevelSelect2 : LevelSelect
{
}
