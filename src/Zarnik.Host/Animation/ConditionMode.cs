/*
 * Lists six condition kinds: two boolean tests and four comparisons.
 */
namespace Zarnik.Host.Animation;

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
