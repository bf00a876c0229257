using System.Diagnostics;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// What each measured frame of a benchmark took: wall time, bytes allocated, collections, game time since its scene
/// was loaded, and whether it loaded a scene. Kept in buffers made up front, so that recording a frame allocates nothing; frames
/// beyond the capacity are played unrecorded.
/// </summary>
internal sealed class BenchmarkFrames(int capacity)
{
    private readonly long[] _ticks = new long[capacity];
    private readonly long[] _bytes = new long[capacity];
    private readonly int[] _collections = new int[capacity];
    private readonly float[] _sinceLoad = new float[capacity];
    private readonly bool[] _loads = new bool[capacity];
    private readonly bool[] _outcomeKnown = new bool[capacity];
    private int _count;
    private long[]? _sortedPlay;

    public void Add(long ticks, long bytes, int collections, float sinceLoad, bool load, bool outcomeKnown)
    {
        if (_count == _ticks.Length) return;
        _ticks[_count] = ticks;
        _bytes[_count] = bytes;
        _collections[_count] = collections;
        _sinceLoad[_count] = sinceLoad;
        _loads[_count] = load;
        _outcomeKnown[_count] = outcomeKnown;
        _count++;
        _sortedPlay = null;
    }

    /// <summary>
    /// Splits the frames between steady play and the rest: frames that load a scene, a scene's first
    /// <paramref name="settleSeconds"/> of play (its world and pools reach their working size, its start steps run) and
    /// its last ones before the next load, and every frame once the scene's outcome is known (a closing sequence runs
    /// once per play). Returns the steady frames,
    /// their bytes and collections, and the bytes of the rest.
    /// </summary>
    public (int Frames, long Bytes, int Collections, long OtherBytes) Steady(float settleSeconds)
    {
        long steady = 0, other = 0;
        var frames = 0;
        var collections = 0;
        var untilLoad = float.PositiveInfinity;
        for (var i = _count - 1; i >= 0; i--)
        {
            if (_loads[i])
            {
                other += _bytes[i];
                untilLoad = 0f;
                continue;
            }

            untilLoad += HeadlessGame.FrameTime;
            if (_sinceLoad[i] < settleSeconds || untilLoad <= settleSeconds || _outcomeKnown[i])
            {
                other += _bytes[i];
                continue;
            }

            steady += _bytes[i];
            collections += _collections[i];
            frames++;
        }

        return (frames, steady, collections, other);
    }

    /// <summary>The wall time at or below which <paramref name="percent"/> of the play frames fall, in microseconds.</summary>
    public double FrameMicroseconds(double percent)
    {
        // Sorted once the measurement is over, when allocating is harmless.
        if (_sortedPlay is null)
        {
            var play = new List<long>(_count);
            for (var i = 0; i < _count; i++)
            {
                if (!_loads[i]) play.Add(_ticks[i]);
            }

            play.Sort();
            _sortedPlay = [.. play];
        }

        if (_sortedPlay.Length == 0) return 0;
        var rank = (int)Math.Ceiling(percent / 100.0 * _sortedPlay.Length) - 1;
        return _sortedPlay[Math.Clamp(rank, 0, _sortedPlay.Length - 1)] * 1e6 / Stopwatch.Frequency;
    }
}
