namespace Zarnik.Host.Input;

/// <summary>Every action the game reads, in one place, with the two input maps they fall into.</summary>
public static class InputActions
{
    /// <summary>Moving, jumping, fighting, the camera, pause.</summary>
    public const string GameplayMap = "Default";
    /// <summary>Moving the selection in menus and pressing or leaving it.</summary>
    public const string UIMap = "UI";

    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Attack = "Attack";
    public const string Snap = "Snap";
    public const string RV = "RV";
    public const string Pause = "Pause";
    public const string Menu = "Menu";
    public const string UIHorizontal = "UIHorizontal";
    public const string UIVertical = "UIVertical";
    public const string UISubmit = "UISubmit";
    public const string UICancel = "UICancel";
    /// <summary>Turns the follow camera by hand: the right stick's horizontal, or the mouse dragged with the wheel held.</summary>
    public const string LookX = "LookX";

    private static readonly InputAction[] s_all =
    [
        new(0, Horizontal, ActionKind.Axis, GameplayMap),
        new(1, Vertical, ActionKind.Axis, GameplayMap),
        new(2, Run, ActionKind.Button, GameplayMap),
        new(3, Jump, ActionKind.Button, GameplayMap),
        new(4, Attack, ActionKind.Button, GameplayMap),
        new(5, Snap, ActionKind.Button, GameplayMap),
        new(6, RV, ActionKind.Axis, GameplayMap),
        new(7, Pause, ActionKind.Button, GameplayMap),
        new(8, Menu, ActionKind.Button, GameplayMap),
        new(9, UIHorizontal, ActionKind.Axis, UIMap),
        new(10, UIVertical, ActionKind.Axis, UIMap),
        new(11, UISubmit, ActionKind.Button, UIMap),
        new(12, UICancel, ActionKind.Button, UIMap),
        new(13, LookX, ActionKind.Axis, GameplayMap),
    ];

    private static readonly Dictionary<string, InputAction> s_byName = s_all.ToDictionary(a => a.Name, StringComparer.Ordinal);

    public static IReadOnlyList<InputAction> All => s_all;
    // Walked every frame; an array keeps the walk free of allocations.
    internal static InputAction[] AllArray => s_all;
    public static int Count => s_all.Length;
    private static readonly string[] s_maps = [GameplayMap, UIMap];
    public static IReadOnlyList<string> Maps => s_maps;
    internal static string[] MapArray => s_maps;

    public static InputAction? Find(string? name) => name is not null && s_byName.TryGetValue(name, out var a) ? a : null;
}
