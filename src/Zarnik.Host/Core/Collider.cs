namespace Zarnik.Host;

/// <summary>
/// Base of every collision shape. The physics system fills in the shapes and the world;
/// behaviours only see this type in their trigger calls.
/// </summary>
public abstract partial class Collider : Component
{
    /// <summary>A trigger volume reports enter, stay and leave instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
