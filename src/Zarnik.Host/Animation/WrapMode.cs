namespace Zarnik.Host.Animation;

public enum WrapMode
{
    /// <summary>Plays to the end, stops and rewinds; the last pose stays.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Holds the last pose and keeps counting as playing.</summary>
    ClampForever,
}
