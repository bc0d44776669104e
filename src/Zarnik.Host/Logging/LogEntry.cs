/*
 * Carries one log line's frame, level and text as an immutable value.
 */
namespace Zarnik.Host.Logging;

public readonly record struct LogEntry(int Frame, LogLevel Level, string Message);
