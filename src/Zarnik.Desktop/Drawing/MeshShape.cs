namespace Zarnik.Desktop.Drawing;

/// <summary>The solid shapes our meshes come in, each made once.</summary>
public enum MeshShape { Box, Sphere, Capsule, Cylinder, Plane, Quad, Cone, Custom }
