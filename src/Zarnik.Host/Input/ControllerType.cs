/*
 * Classifies the device behind a Controller; IsGamepad tests for Gamepad.
 */
namespace Zarnik.Host.Input;

public enum ControllerType { Keyboard, Mouse, Gamepad }
