using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>One control prompt of the pause panel: its picture for gamepads and for keyboard and mouse.</summary>
public sealed class PauseMenuIcon
{
    public UIImage? image;
    public Sprite? xboxIcon;
    /// <summary>Uniform scale of the gamepad picture; 0 is read as 1.</summary>
    public float xboxScale = 1f;
    public Sprite? mkIcon;
    public float mkScale = 1f;
}
