using System.Globalization;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// The measured frames of a window benchmark: each frame's whole wall time, its parts (the game's frame, building the
/// picture, handing it to the driver) and what drawing allocated. Buffers are made up front, so recording allocates
/// nothing; frames beyond the capacity are not recorded.
/// </summary>
internal sealed class WindowBenchFrames(int capacity)
{
    private readonly double[] _frameMs = new double[capacity];
    private readonly double[] _updateMs = new double[capacity];
    private readonly double[] _drawMs = new double[capacity];
    private readonly double[] _presentMs = new double[capacity];
    private readonly long[] _drawBytes = new long[capacity];
    private readonly bool[] _settling = new bool[capacity];

    public int Count { get; private set; }

    /// <param name="settling">a frame soon after a scene load, whose caches are still filling: left out of the allocation figure</param>
    public void Add(double frameMs, double updateMs, double drawMs, double presentMs, long drawBytes, bool settling)
    {
        if (Count == _frameMs.Length) return;
        _frameMs[Count] = frameMs;
        _updateMs[Count] = updateMs;
        _drawMs[Count] = drawMs;
        _presentMs[Count] = presentMs;
        _drawBytes[Count] = drawBytes;
        _settling[Count] = settling;
        Count++;
    }

    /// <summary>The figures as "key: value" lines, in the headless benchmark's style.</summary>
    public IEnumerable<string> Lines(WindowBenchRun run)
    {
        var c = CultureInfo.InvariantCulture;
        var steady = 0;
        long bytes = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_settling[i]) continue;
            steady++;
            bytes += _drawBytes[i];
        }

        yield return $"scene: {run.Scene}";
        yield return $"size: {run.Size}";
        // What the window's GL context has, not what was asked for.
        yield return $"msaa: {run.Samples switch { null => "unknown", > 1 => $"{run.Samples}x", _ => "off" }}";
        yield return $"renderer: {run.Renderer ?? "unknown"}";
        yield return string.Create(c, $"frame_ms_p50: {Percentile(_frameMs, 50):F2}");
        yield return string.Create(c, $"frame_ms_p99: {Percentile(_frameMs, 99):F2}");
        yield return string.Create(c, $"fps: {(run.WallSeconds > 0 ? Count / run.WallSeconds : 0):F1}");
        yield return string.Create(c, $"update_ms_p50: {Percentile(_updateMs, 50):F2}");
        yield return string.Create(c, $"draw_ms_p50: {Percentile(_drawMs, 50):F2}");
        yield return string.Create(c, $"present_ms_p50: {Percentile(_presentMs, 50):F2}");
        yield return string.Create(c, $"cpu_ms_per_frame: {(Count > 0 ? run.CpuMilliseconds / Count : 0):F2}");
        yield return string.Create(c, $"alloc_bytes_per_frame: {(steady > 0 ? bytes / (double)steady : 0):0.###}");
        yield return string.Create(c, $"gc_count: {run.Collections}");
        yield return string.Create(c, $"measured_frames: {Count}");
        yield return string.Create(c, $"measured_wall_s: {run.WallSeconds:F2}");
        yield return string.Create(c, $"scene_reloads: {run.Reloads}");
    }

    /// <summary>The value at or below which <paramref name="percent"/> of the frames fall (nearest rank).</summary>
    private double Percentile(double[] values, double percent)
    {
        if (Count == 0) return 0;
        var sorted = values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }
}
