/*
 * Chooses whether an animator's states all run on real time.
 */
namespace Zarnik.Host.Animation;

public enum AnimatorUpdateMode { Normal, UnscaledTime }
