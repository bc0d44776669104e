/*
 * Carries one connect or disconnect from GamepadDevice to its owner's queue.
 */
namespace Zarnik.Host.Input;

internal readonly record struct GamepadConnectionChange(int Slot, bool Connected, string Name);
