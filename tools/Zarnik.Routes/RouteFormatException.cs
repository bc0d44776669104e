namespace Zarnik.Routes;

/// <summary>A route file that cannot be read, with the line and what is wrong there.</summary>
public sealed class RouteFormatException(int line, string problem) : Exception($"line {line}: {problem}")
{
    public int Line { get; } = line;
}
