/*
 * Horizontal comes first, so it is the value an unset ImageFill holds.
 */
namespace Zarnik.Host.UI;

public enum ImageFill { Horizontal, Vertical, Radial360 }
