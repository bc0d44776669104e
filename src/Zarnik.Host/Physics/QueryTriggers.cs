namespace Zarnik.Host.Physics;

/// <summary>Whether a query sees trigger volumes.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}
