/*
 * None comes first, so an unset NavigationMode is None, not Automatic.
 */
namespace Zarnik.Host.UI;

public enum NavigationMode { None, Horizontal, Vertical, Automatic, Explicit }
