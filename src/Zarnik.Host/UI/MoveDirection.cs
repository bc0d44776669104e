/*
 * None is the zero value, so EventSystem starts with no held direction.
 */
namespace Zarnik.Host.UI;

public enum MoveDirection { None, Left, Up, Right, Down }
