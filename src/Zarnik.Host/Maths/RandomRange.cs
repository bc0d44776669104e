namespace Zarnik.Host.Maths;

/// <summary>Random numbers in closed ranges; seedable so tests and replays repeat.</summary>
public sealed class RandomRange
{
    private Random _random;

    public RandomRange(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // Draw from 2^24 + 1 evenly spaced steps so that both ends can come up.
        const int steps = 1 << 24;
        double u = _random.Next(0, steps + 1) / (double)steps;
        return (float)(min + (max - min) * u);
    }

    /// <summary>An integer in [min, max], both ends included.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return (int)_random.NextInt64(min, (long)max + 1);
    }

    /// <summary>An integer in [min, max) as the host's integer range gives it; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
