namespace ChipClash.Platform.App;

/// <summary>Random numbers from a seed, so a headless run can be repeated exactly.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);

    public SeededRandom() : this(Environment.TickCount) { }

    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // Drawing over 2^24 + 1 evenly spaced points makes both ends reachable.
        const int steps = 1 << 24;
        var t = _random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
}
