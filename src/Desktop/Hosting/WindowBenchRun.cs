namespace ChipClash.Desktop.Hosting;

/// <summary>
/// What a window benchmark ran with and its totals. <see cref="CpuMilliseconds"/> is the whole process's processor
/// time, the software renderer's threads included: on a busy machine it holds steadier than the wall time.
/// </summary>
internal sealed record WindowBenchRun(
    string Scene, string Size, int? Samples, string? Renderer, double WallSeconds, double CpuMilliseconds, int Reloads, int Collections);
