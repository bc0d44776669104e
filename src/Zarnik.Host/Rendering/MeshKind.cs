namespace Zarnik.Host.Rendering;

/// <summary>The shapes a renderer draws. Built-in shapes are unit sized and centred on the object; <see cref="Custom"/> takes a <see cref="Mesh"/>; <see cref="None"/> draws nothing.</summary>
public enum MeshKind { None, Box, Sphere, Capsule, Cylinder, Plane, Quad, Cone, Custom }
