namespace ChipClash.Game.Audio;

/// <summary>A tiny deterministic white-noise generator, so clips are identical on every run.</summary>
internal struct NoiseSource(int seed)
{
    private uint _state = (uint)(seed * 2654435761u) | 1u;

    /// <summary>The next value, evenly spread over -1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}
