using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// The player's text size: late in every frame every canvas of the game draws its letters at
/// the chosen scale, so the menus, the dialogs and the interface follow a change at once.
/// Rectangles stay as laid out and are made to hold the largest size; the few that hold
/// running text grow with it (<see cref="GrowsWithText"/>).
/// </summary>
public sealed class TextSizeSetting : Behaviour
{
    protected override void OnLateFrame()
    {
        float scale = PlayerOptions.TextScale(Prefs);
        foreach (var canvas in Engine.GetSystem<UISystem>().Canvases) canvas.TextScale = scale;
    }
}
