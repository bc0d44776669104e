/*
 * Decides a new particle's direction: Cone follows the object's rotation, Sphere ignores it.
 */
namespace Zarnik.Host.Rendering;

public enum ParticleShape { Cone, Sphere }
