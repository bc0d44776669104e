namespace Zarnik.Game.Core;

/// <summary>The build list's fixed entries and which level each level scene counts for.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int Title = 1;
    public const int House = 2;
    public const int Level1 = 3;
    public const int Hub = 4;
    public const int Level2 = 5;
    public const int Level3 = 6;
    public const int Level4 = 7;
    public const int Level5 = 8;
    public const int Level6 = 9;
    public const int Opening = 10;
    public const int Ending = 11;
    public const int Level7 = 12;
    public const int Level8 = 13;
    public const int Level8b = 14;
    public const int Count = 15;

    /// <summary>The level number (1 to 8) a scene's berries count for, or 0 for a scene that is no level.</summary>
    public static int LevelOf(int buildIndex) => buildIndex switch
    {
        Level1 => 1,
        Level2 => 2,
        Level3 => 3,
        Level4 => 4,
        Level5 => 5,
        Level6 => 6,
        Level7 => 7,
        Level8 or Level8b => 8,
        _ => 0,
    };

    /// <summary>The score key a pickup in that scene raises, or null outside the levels.</summary>
    public static string? ScoreKeyOf(int buildIndex) => LevelOf(buildIndex) is int n and > 0 ? PrefKeys.ScoreKey(n) : null;

    public static bool IsLevel(int buildIndex) => LevelOf(buildIndex) > 0;
}
