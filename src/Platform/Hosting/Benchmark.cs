using System.Diagnostics;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// Runs a scene headless after a warm-up and measures speed, frame times, allocation and load time over at least
/// <see cref="MeasuredWallSeconds"/> of wall time (and at least <see cref="MinMeasuredSeconds"/> of game time), so that
/// the figures hold still from run to run. The drive key is held throughout; a driver, when given, plays on top of
/// that before every frame (a bot). A scene that freezes itself (time scale 0, as a finished battle does) is loaded
/// again, so that the time measured is play; the frames that load a scene are left out of the frame times, the
/// steady-state allocation and the collection count.
/// </summary>
public sealed class Benchmark
{
    public const float WarmUpSeconds = 5f;

    /// <summary>The warm-up lasts at least this long in wall time, so the runtime has compiled the hot code fully.</summary>
    public const double WarmUpWallSeconds = 1.5;

    public const double MeasuredWallSeconds = 2.0;
    public const float MinMeasuredSeconds = 60f;

    /// <summary>Frames are played in rounds of this many between looks at the clock.</summary>
    private const int RoundFrames = 600;

    private readonly HeadlessGame _game;
    private readonly string _scene;
    private readonly Action<GameHost>? _driver;
    // Empty until the measurement: the warm-up's frames are not kept.
    private BenchmarkFrameTimes _times = new(0);
    private long _loadBytes;
    private int _loadCollections;
    private int _reloads;

    private Benchmark(HeadlessGame game, string scene, Action<GameHost>? driver)
    {
        _game = game;
        _scene = scene;
        _driver = driver;
    }

    public static BenchmarkResult Run(GameDefinition definition, string? scene = null, int seed = 1, Action<GameHost>? driver = null)
    {
        var name = scene ?? definition.FirstScene;
        using var game = HeadlessGame.Create(definition, new HostOptions { Scene = name, Seed = seed });
        game.HoldKey(Key.Right);
        return new Benchmark(game, name, driver).Measure();
    }

    private BenchmarkResult Measure()
    {
        Play(FramesOf(WarmUpSeconds));

        // A second load of the same scene, with the code already compiled, is what a player waits for.
        _game.Services.Scenes.Load(_scene);
        _game.Step();
        var loadMs = _game.Services.Scenes.LastLoadMilliseconds;
        var warm = Stopwatch.StartNew();
        var warmFrames = 0;
        while (warm.Elapsed.TotalSeconds < WarmUpWallSeconds) warmFrames += Play(FramesOf(WarmUpSeconds));

        // Room for every frame of the measurement at the warm-up's pace, twice over, made before it starts.
        var expected = warmFrames / warm.Elapsed.TotalSeconds * MeasuredWallSeconds;
        _times = new BenchmarkFrameTimes((int)Math.Min(int.MaxValue / 4, Math.Max(FramesOf(MinMeasuredSeconds), expected) * 2));

        _loadBytes = 0;
        _loadCollections = 0;
        _reloads = 0;
        var minFrames = FramesOf(MinMeasuredSeconds);
        var frames = 0;
        var gcBefore = GcCount();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var physicsBefore = _game.Host.PhysicsTicks;
        var timeBefore = _game.Services.Time.Time;
        var watch = Stopwatch.StartNew();
        while (frames < minFrames || watch.Elapsed.TotalSeconds < MeasuredWallSeconds) frames += Play(RoundFrames);
        watch.Stop();
        var steadyBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore - _loadBytes;
        var collections = GcCount() - gcBefore - _loadCollections;
        var gameSeconds = _game.Services.Time.Time - timeBefore;
        var physicsSeconds = (_game.Host.PhysicsTicks - physicsBefore) / (double)Stopwatch.Frequency;

        return new BenchmarkResult(
            _scene,
            gameSeconds / watch.Elapsed.TotalSeconds,
            physicsSeconds > 0 ? gameSeconds / physicsSeconds : double.PositiveInfinity,
            steadyBytes / (double)(frames - _reloads),
            collections,
            loadMs,
            _reloads,
            _times.PercentileMicroseconds(50),
            _times.PercentileMicroseconds(99),
            watch.Elapsed.TotalSeconds,
            gameSeconds);
    }

    /// <summary>Plays that many frames, timing each one that does not load a scene; returns the count.</summary>
    private int Play(int count)
    {
        var scenes = _game.Services.Scenes;
        for (var i = 0; i < count; i++)
        {
            _driver?.Invoke(_game.Host);
            if (_game.Services.Time.TimeScale == 0f && !scenes.HasPendingLoad)
            {
                scenes.Load(_scene);
                var collections = GcCount();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                _game.Step();
                _loadBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
                _loadCollections += GcCount() - collections;
                _reloads++;
                continue;
            }

            var start = Stopwatch.GetTimestamp();
            _game.Step();
            _times.Add(Stopwatch.GetTimestamp() - start);
        }

        return count;
    }

    private static int FramesOf(float seconds) => (int)MathF.Ceiling(seconds / HeadlessGame.FrameTime);

    private static int GcCount() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}
