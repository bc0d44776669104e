namespace Zarnik.Host.Input;

/// <summary>A recording that cannot be read; the message names the line.</summary>
public sealed class InputRecordingFormatException(int line, string message)
    : FormatException($"Input recording, line {line}: {message}")
{
    public int Line { get; } = line;
}
