/*
 * Selects the line InputEvent.ToLine writes; a kind without its own arm prints as a pad
 * disconnect.
 */
namespace Zarnik.Host.Input;

public enum InputEventKind { Button, Axis, Controller, PlainButton, Key, PadConnected, PadDisconnected }
