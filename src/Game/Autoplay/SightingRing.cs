namespace ChipClash.Game.Autoplay;

/// <summary>
/// The last few ticks' sightings, so the bot can act on what it saw a reaction time ago. Its room is set once:
/// keeping a sighting each tick allocates nothing.
/// </summary>
internal sealed class SightingRing(int delay)
{
    private readonly Sighting[] _sightings = new Sighting[delay + 1];
    private int _next;
    private int _count;

    public void Clear()
    {
        _next = 0;
        _count = 0;
    }

    public void Add(in Sighting sighting)
    {
        _sightings[_next] = sighting;
        _next = (_next + 1) % _sightings.Length;
        if (_count < _sightings.Length) _count++;
    }

    /// <summary>The sighting of <c>delay</c> ticks ago; false while the bot has not been looking that long.</summary>
    public bool TryGetDelayed(out Sighting sighting)
    {
        if (_count < _sightings.Length)
        {
            sighting = default;
            return false;
        }

        // Once full, the slot written next holds the oldest sighting.
        sighting = _sightings[_next];
        return true;
    }
}
