namespace Zarnik.Host.Physics;

/// <summary>What a collider is to the world, which decides its colour in the debug view.</summary>
public enum DebugShapeRole { Static, Kinematic, Dynamic, Trigger, Controller }
