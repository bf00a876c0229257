/*
 * Carries a benchmark's measurements to a text report built one line at a time as the caller
 * enumerates it; Benchmark.Measure fills the record by position, so swapping two neighbouring
 * doubles would still compile and mislabel figures.
 */
using System.Globalization;

namespace ChipClash.Platform.Hosting;

/// <summary>The figures of one <see cref="Benchmark"/> run; <see cref="Lines"/> prints them.</summary>
public sealed record BenchmarkResult(
    string Scene,
    double RealtimeFactor,
    double PhysicsOnlyFactor,
    double FrameMicrosecondsP50,
    double FrameMicrosecondsP99,
    double AllocBytesPerFrame,
    double AllocBytesPerReload,
    int GcCount,
    double SceneLoadMs,
    int SceneReloads,
    double MeasuredWallSeconds,
    double MeasuredGameSeconds)
{
    /// <summary>The result as "key: value" lines.</summary>
    public IEnumerable<string> Lines()
    {
        // Keeps the decimal separator a point whatever the machine's locale, so 59.5 never prints
        // as 59,5.
        var c = CultureInfo.InvariantCulture;
        yield return $"scene: {Scene}";
        yield return string.Create(c, $"realtime_factor: {RealtimeFactor:F1}");
        // Prints "Infinity" when no physics time was measured.
        yield return string.Create(c, $"physics_only_factor: {PhysicsOnlyFactor:F1}");
        yield return string.Create(c, $"frame_us_p50: {FrameMicrosecondsP50:F1}");
        yield return string.Create(c, $"frame_us_p99: {FrameMicrosecondsP99:F1}");
        // Drops trailing zeros: 12.5 stays 12.5, while 0.0004 prints as 0.
        yield return string.Create(c, $"alloc_bytes_per_frame: {AllocBytesPerFrame:0.###}");
        yield return string.Create(c, $"alloc_bytes_per_reload: {AllocBytesPerReload:F0}");
        // Sums the counts of generations 0 to 2 over steady frames, so one generation 2 collection
        // adds 3.
        yield return string.Create(c, $"gc_count: {GcCount}");
        yield return string.Create(c, $"scene_load_ms: {SceneLoadMs:F2}");
        yield return string.Create(c, $"scene_reloads: {SceneReloads}");
        yield return string.Create(c, $"measured_wall_s: {MeasuredWallSeconds:F2}");
        yield return string.Create(c, $"measured_game_s: {MeasuredGameSeconds:F0}");
    }
}
