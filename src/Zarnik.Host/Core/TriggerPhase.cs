/*
 * Tells three trigger phases apart; Enter is zero, the default value.
 */
namespace Zarnik.Host.Core;

public enum TriggerPhase { Enter, Stay, Leave }
