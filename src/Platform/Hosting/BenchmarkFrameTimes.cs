using System.Diagnostics;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// Wall times of single frames in stopwatch ticks, kept in a buffer made up front so that timing a frame allocates
/// nothing. Frames beyond its capacity are played untimed.
/// </summary>
internal sealed class BenchmarkFrameTimes(int capacity)
{
    private readonly long[] _ticks = new long[capacity];
    private int _count;
    private bool _sorted;

    public int Count => _count;

    public void Add(long ticks)
    {
        if (_count == _ticks.Length) return;
        _ticks[_count++] = ticks;
        _sorted = false;
    }

    /// <summary>The frame time at or below which <paramref name="percent"/> of the frames fall, in microseconds; 0 with no frames.</summary>
    public double PercentileMicroseconds(double percent)
    {
        if (_count == 0) return 0;
        if (!_sorted)
        {
            Array.Sort(_ticks, 0, _count);
            _sorted = true;
        }

        var rank = (int)Math.Ceiling(percent / 100.0 * _count) - 1;
        return _ticks[Math.Clamp(rank, 0, _count - 1)] * 1e6 / Stopwatch.Frequency;
    }
}
