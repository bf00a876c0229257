using System.Diagnostics;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// Runs a scene headless for a minute of game time after a warm-up and measures speed, allocation and load time.
/// The drive key is held throughout; a driver, when given, plays on top of that before every frame (a bot). A scene
/// that freezes itself (time scale 0, as a finished battle does) is loaded again, so that the minute measured is play;
/// the frames that load a scene are left out of the steady-state allocation figure.
/// </summary>
public sealed class Benchmark
{
    public const float WarmUpSeconds = 5f;

    /// <summary>The warm-up lasts at least this long in wall time, so the runtime has compiled the hot code fully.</summary>
    public const double WarmUpWallSeconds = 1.5;

    public const float MeasuredSeconds = 60f;

    private readonly HeadlessGame _game;
    private readonly string _scene;
    private readonly Action<GameHost>? _driver;
    private long _loadBytes;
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
        Play(WarmUpSeconds);

        // A second load of the same scene, with the code already compiled, is what a player waits for.
        _game.Services.Scenes.Load(_scene);
        _game.Step();
        var loadMs = _game.Services.Scenes.LastLoadMilliseconds;
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < WarmUpWallSeconds) Play(WarmUpSeconds);

        _loadBytes = 0;
        _reloads = 0;
        var frames = FramesOf(MeasuredSeconds);
        var gcBefore = GcCount();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var physicsBefore = _game.Host.PhysicsTicks;
        var timeBefore = _game.Services.Time.Time;
        var watch = Stopwatch.StartNew();
        Play(MeasuredSeconds);
        watch.Stop();
        var steadyBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore - _loadBytes;
        var gameSeconds = _game.Services.Time.Time - timeBefore;
        var physicsSeconds = (_game.Host.PhysicsTicks - physicsBefore) / (double)Stopwatch.Frequency;

        return new BenchmarkResult(
            _scene,
            gameSeconds / watch.Elapsed.TotalSeconds,
            physicsSeconds > 0 ? gameSeconds / physicsSeconds : double.PositiveInfinity,
            steadyBytes / (double)(frames - _reloads),
            GcCount() - gcBefore,
            loadMs,
            _reloads);
    }

    private void Play(float seconds)
    {
        var scenes = _game.Services.Scenes;
        for (var i = FramesOf(seconds); i > 0; i--)
        {
            _driver?.Invoke(_game.Host);
            if (_game.Services.Time.TimeScale == 0f && !scenes.HasPendingLoad)
            {
                scenes.Load(_scene);
                var before = GC.GetAllocatedBytesForCurrentThread();
                _game.Step();
                _loadBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                _reloads++;
                continue;
            }

            _game.Step();
        }
    }

    private static int FramesOf(float seconds) => (int)MathF.Ceiling(seconds / HeadlessGame.FrameTime);

    private static int GcCount() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}
