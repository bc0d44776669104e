using Zarnik.Host.Input;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// One line of the controls screen: an action, or one direction of an axis action, with the
/// text that names it. <see cref="Reserved"/> rows keep their buttons, so the pause and the
/// menus stay in reach whatever else is rebound; <see cref="CameraOnly"/> rows belong to the
/// player who steers the camera.
/// </summary>
public sealed record ControlRow(string Action, int Sign, TextCollection Collection, int LabelRow, bool Reserved = false, bool CameraOnly = false)
{
    public string Label(int language) => TextTranslationManager.GetText(Collection, LabelRow, language);

    public bool Gives(InputBinding b) => b.Action == Action && (b.IsAxisElement || b.Sign == Sign);

    /// <summary>Every row, top to bottom.</summary>
    public static IReadOnlyList<ControlRow> All { get; } =
    [
        new(InputActions.Vertical, 1, TextCollection.options, OptionRows.MoveForward),
        new(InputActions.Vertical, -1, TextCollection.options, OptionRows.MoveBack),
        new(InputActions.Horizontal, -1, TextCollection.options, OptionRows.MoveLeft),
        new(InputActions.Horizontal, 1, TextCollection.options, OptionRows.MoveRight),
        new(InputActions.Jump, 1, TextCollection.pause, 7),
        new(InputActions.Run, 1, TextCollection.pause, 8),
        new(InputActions.Attack, 1, TextCollection.pause, 9),
        new(InputActions.Snap, 1, TextCollection.options, OptionRows.CameraBehind, CameraOnly: true),
        new(InputActions.RV, 1, TextCollection.options, OptionRows.ZoomIn, CameraOnly: true),
        new(InputActions.RV, -1, TextCollection.options, OptionRows.ZoomOut, CameraOnly: true),
        new(InputActions.LookX, -1, TextCollection.options, OptionRows.TurnLeft, CameraOnly: true),
        new(InputActions.LookX, 1, TextCollection.options, OptionRows.TurnRight, CameraOnly: true),
        new(InputActions.Pause, 1, TextCollection.pause, 0, Reserved: true),
        new(InputActions.Menu, 1, TextCollection.options, OptionRows.MenuAction, Reserved: true),
    ];

    /// <summary>The rows a player has: the camera's only for the first, who steers it.</summary>
    public static IEnumerable<ControlRow> For(int player) => All.Where(r => player == 0 || !r.CameraOnly);
}
