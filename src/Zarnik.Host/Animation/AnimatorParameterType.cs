/*
 * Marks a parameter's kind; the animator reads only its starting value.
 */
namespace Zarnik.Host.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
