namespace ChipClash.Game.State;

/// <summary>
/// The end times of short overlapping pulses (a forward press's signal, a strike's hit window), oldest first, in a
/// fixed ring: each pulse ends on its own time, and timing them allocates nothing, as a routine per pulse would.
/// </summary>
public sealed class PulseRing(int capacity)
{
    private readonly float[] _ends = new float[capacity];
    private int _oldest;

    /// <summary>Pulses started and not yet ended.</summary>
    public int Running { get; private set; }

    /// <summary>Starts a pulse ending at <paramref name="end"/>; false when the ring is full (the pulse is not started).</summary>
    public bool Start(float end)
    {
        if (Running == _ends.Length) return false;
        _ends[(_oldest + Running) % _ends.Length] = end;
        Running++;
        return true;
    }

    /// <summary>Ends the oldest pulse if its time has come by <paramref name="now"/>; call until false.</summary>
    public bool EndNext(float now)
    {
        if (Running == 0 || _ends[_oldest] > now) return false;
        _oldest = (_oldest + 1) % _ends.Length;
        Running--;
        return true;
    }

    public void Clear()
    {
        _oldest = 0;
        Running = 0;
    }
}
