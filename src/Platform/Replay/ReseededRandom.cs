using ChipClash.Platform.App;

namespace ChipClash.Platform.Replay;

/// <summary>The host's own random numbers, started afresh from a known seed at the start of every scene that keeps a replay.</summary>
internal sealed class ReseededRandom(int seed) : IRandom
{
    private SeededRandom _random = new(seed);

    public void Reseed(int seed) => _random = new SeededRandom(seed);

    public float Range(float min, float max) => _random.Range(min, max);

    public int Range(int min, int maxExclusive) => _random.Range(min, maxExclusive);
}
