/*
 * Ranks log lines by severity; DebugLog compares levels, so order matters.
 */
namespace Zarnik.Host.Logging;

public enum LogLevel { Info, Warning, Error }
