/*
 * Sets a material's surface blending through Material.Mode, initially Opaque and kept by Clone.
 */
namespace Zarnik.Host.Rendering;

public enum RenderMode { Opaque, Transparent, Additive }
