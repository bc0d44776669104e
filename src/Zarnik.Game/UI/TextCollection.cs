namespace Zarnik.Game.UI;

/// <summary>The collections of the text table; the value is part of every scene's text elements.</summary>
public enum TextCollection
{
    startMenu = 0,
    pause = 1,
    credits = 2,
    gameplay = 3,
    powerups = 4,
}
