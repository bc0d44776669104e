/*
 * Tells whether a debug wireframe is measured by Size or, for triangles, by its corners.
 */
namespace Zarnik.Host.Physics;

public enum DebugShapeKind { Box, Sphere, Capsule, Triangle }
