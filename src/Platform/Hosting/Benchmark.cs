using System.Diagnostics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// Runs a scene headless after a warm-up and measures speed, frame times, allocation and load time over at least
/// <see cref="MeasuredWallSeconds"/> of wall time (and at least <see cref="MinMeasuredSeconds"/> of game time), so that
/// the figures hold still from run to run. The drive key is held throughout; a driver, when given, plays on top of
/// that before every tick (a bot). A scene that freezes itself (time scale 0, as a finished battle does) is loaded
/// again, and so is one that leaves for another scene (a test drive that ends), so that the time measured is play of
/// the scene asked for. Frame times leave out the frames that load a scene; the steady-state
/// allocation and collections also leave out each scene's first and last <see cref="SettleSeconds"/> of play, whose
/// allocation is reported per reload instead.
/// </summary>
public sealed class Benchmark
{
    public const float WarmUpSeconds = 5f;

    /// <summary>The warm-up lasts at least this long in wall time, so the runtime has compiled the hot code fully.</summary>
    public const double WarmUpWallSeconds = 1.5;

    public const double MeasuredWallSeconds = 2.0;
    public const float MinMeasuredSeconds = 60f;

    /// <summary>
    /// Game seconds at each end of a scene's play that are not steady state: a new scene runs its start steps and its
    /// physics world grows to its working size; a battle's closing sequence fills the score screen before it freezes.
    /// </summary>
    public const float SettleSeconds = 6f;

    /// <summary>
    /// Game seconds after which a scene's play that has not ended is played again from its start: a play runs a minute
    /// or so, and one that has stalled (a driver stuck where it cannot win or lose) would otherwise be all that is measured.
    /// </summary>
    public const float MaxRunSeconds = 180f;

    /// <summary>Frames are played in rounds of this many between looks at the clock.</summary>
    private const int RoundFrames = 600;

    private readonly HeadlessGame _game;
    private readonly string _scene;

    // Empty until the measurement: the warm-up's frames are not kept.
    private BenchmarkFrames _frames = new(0);
    private float _loadedAt;
    private int _reloads;

    private Benchmark(HeadlessGame game, string scene)
    {
        _game = game;
        _scene = scene;
    }

    /// <param name="record">the record to play on (a fresh one in memory by default)</param>
    public static BenchmarkResult Run(GameDefinition definition, string? scene = null, int seed = 1, Action<GameHost>? driver = null, IPlayerRecord? record = null)
    {
        var name = scene ?? definition.FirstScene;
        using var game = HeadlessGame.Create(definition, new HostOptions { Scene = name, Seed = seed, Record = record });
        game.HoldKey(Key.Right);
        game.Host.TickDriver = driver;
        return new Benchmark(game, name).Measure();
    }

    private BenchmarkResult Measure()
    {
        Play(FramesOf(WarmUpSeconds));

        // A second load of the same scene, with the code already compiled, is what a player waits for.
        _game.Services.Scenes.Load(_scene);
        _game.Step();
        _loadedAt = _game.Services.Time.Time;
        var loadMs = _game.Services.Scenes.LastLoadMilliseconds;
        var warm = Stopwatch.StartNew();
        var warmFrames = 0;
        while (warm.Elapsed.TotalSeconds < WarmUpWallSeconds) warmFrames += Play(FramesOf(WarmUpSeconds));

        // Room for every frame of the measurement at the warm-up's pace, twice over, made before it starts.
        var expected = warmFrames / warm.Elapsed.TotalSeconds * MeasuredWallSeconds;
        _frames = new BenchmarkFrames((int)Math.Min(int.MaxValue / 4, Math.Max(FramesOf(MinMeasuredSeconds), expected) * 2));

        _reloads = 0;
        var minFrames = FramesOf(MinMeasuredSeconds);
        var frames = 0;
        var physicsBefore = _game.Host.PhysicsTicks;
        var timeBefore = _game.Services.Time.Time;
        var watch = Stopwatch.StartNew();
        while (frames < minFrames || watch.Elapsed.TotalSeconds < MeasuredWallSeconds) frames += Play(RoundFrames);
        watch.Stop();
        var gameSeconds = _game.Services.Time.Time - timeBefore;
        var physicsSeconds = (_game.Host.PhysicsTicks - physicsBefore) / (double)Stopwatch.Frequency;
        var steady = _frames.Steady(SettleSeconds);

        return new BenchmarkResult(
            _scene,
            gameSeconds / watch.Elapsed.TotalSeconds,
            physicsSeconds > 0 ? gameSeconds / physicsSeconds : double.PositiveInfinity,
            _frames.FrameMicroseconds(50),
            _frames.FrameMicroseconds(99),
            steady.Frames > 0 ? steady.Bytes / (double)steady.Frames : 0,
            steady.OtherBytes / (double)Math.Max(1, _reloads),
            steady.Collections,
            loadMs,
            _reloads,
            watch.Elapsed.TotalSeconds,
            gameSeconds);
    }

    /// <summary>Plays that many frames, recording each; returns the count.</summary>
    private int Play(int count)
    {
        var scenes = _game.Services.Scenes;
        var time = _game.Services.Time;
        for (var i = 0; i < count; i++)
        {
            var load = (time.TimeScale == 0f || time.Time - _loadedAt > MaxRunSeconds || _game.Scene.Name != _scene) && !scenes.HasPendingLoad;
            if (load) scenes.Load(_scene);
            var collections = GcCount();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var playing = _game.Scene;
            _game.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            collections = GcCount() - collections;
            if (load)
            {
                _reloads++;
                _loadedAt = time.Time;
            }

            // A scene that leaves by itself (a test drive back to the garage) loads another one: that frame is no play.
            var left = _game.Scene != playing;
            _frames.Add(ticks, bytes, collections, time.Time - _loadedAt, load || left, _game.Scene.OutcomeKnown);
        }

        return count;
    }

    private static int FramesOf(float seconds) => (int)MathF.Ceiling(seconds / HeadlessGame.FrameTime);

    private static int GcCount() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}
