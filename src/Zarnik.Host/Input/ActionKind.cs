/*
 * Separates actions that are held or not from those carrying values.
 */
namespace Zarnik.Host.Input;

public enum ActionKind { Button, Axis }
