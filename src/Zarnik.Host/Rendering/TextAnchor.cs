namespace Zarnik.Host.Rendering;

/// <summary>Where a text sits against its rectangle or its anchor point.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
