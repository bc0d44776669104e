namespace Zarnik.Game.UI;

/// <summary>
/// The collections of the text table; the value is part of every scene's text elements. The
/// first four hold the menus, the pause screen, the credits and the dialogs; <see cref="hints"/>
/// holds the game's own labels, prompts and hints, <see cref="powerups"/> what the game says as
/// Zarnik takes his equipment, and <see cref="options"/> the player's own options, each kept
/// apart so the first four stay as they are.
/// </summary>
public enum TextCollection
{
    startMenu = 0,
    pause = 1,
    credits = 2,
    gameplay = 3,
    hints = 4,
    powerups = 5,
    /// <summary>The player's own options (controls, camera, accessibility), the button prompts and the names of keys and buttons.</summary>
    options = 6,
}
