/*
 * Gives the tag comparisons one shared spelling: a behaviour passes these strings to CompareTag or
 * Engine.FindWithTag, so each text must match the tag set on the scene objects.
 */
namespace Zarnik.Game.Core;

/// <summary>The tags the behaviours look for.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Player2 = "Player2";
    public const string Bullet = "Bullet";
    public const string Enemy = "Enemy";
    public const string Falldown = "Falldown";
    public const string BerryCounter = "BerryCounter";
    public const string Acqua = "Acqua";
    public const string AcquaSchizzo = "AcquaSchizzo";
    public const string Ghiaccio = "Ghiaccio";
    public const string MainCamera = "MainCamera";
}
