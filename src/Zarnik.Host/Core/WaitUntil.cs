namespace Zarnik.Host.Core;

/// <summary>Yielded by a timed sequence: resume at the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
