using System.Diagnostics;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// Runs a scene headless for a minute of game time after a warm-up, holding the drive key, and measures speed,
/// allocation and load time.
/// </summary>
public static class Benchmark
{
    public const float WarmUpSeconds = 5f;
    public const float MeasuredSeconds = 60f;

    public static BenchmarkResult Run(GameDefinition definition, string? scene = null, int seed = 1)
    {
        var name = scene ?? definition.FirstScene;
        using var game = HeadlessGame.Create(definition, new HostOptions { Scene = name, Seed = seed });
        game.HoldKey(Key.Right);
        game.StepSeconds(WarmUpSeconds);

        // A second load of the same scene, with the code already compiled, is what a player waits for.
        game.Services.Scenes.Load(name);
        game.Step();
        var loadMs = game.Services.Scenes.LastLoadMilliseconds;
        game.StepSeconds(WarmUpSeconds);

        var frames = (int)MathF.Ceiling(MeasuredSeconds / HeadlessGame.FrameTime);
        var gcBefore = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var physicsBefore = game.Host.PhysicsTicks;
        var timeBefore = game.Services.Time.Time;
        var watch = Stopwatch.StartNew();
        game.Step(frames);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var gcCount = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - gcBefore;
        var gameSeconds = game.Services.Time.Time - timeBefore;
        var physicsSeconds = (game.Host.PhysicsTicks - physicsBefore) / (double)Stopwatch.Frequency;

        return new BenchmarkResult(
            name,
            gameSeconds / watch.Elapsed.TotalSeconds,
            physicsSeconds > 0 ? gameSeconds / physicsSeconds : double.PositiveInfinity,
            bytes / (double)frames,
            gcCount,
            loadMs);
    }
}
