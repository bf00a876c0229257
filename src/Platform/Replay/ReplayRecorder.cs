using System.Collections.Immutable;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Replay;

/// <summary>
/// Keeps the replay of the scene under way: its starting point when it begins, then every tick's input into a
/// chunked log that is reused from recording to recording, so that a recorded tick allocates nothing. Ticks are
/// recorded rather than frames: the bot plays per tick, and a tick is the same at any frame rate.
/// </summary>
internal sealed class ReplayRecorder(GameServices services, ReplayClock clock, MemoryRecord record)
{
    /// <summary>
    /// A scene left running far longer than any play lasts stops being recorded past this size, which leaves its
    /// file room for the record and the hashes within what the game reads back.
    /// </summary>
    public const long MaxFrameBytes = ReplayFile.MaxBytes / 2;

    /// <summary>Room made up front: about an hour of play at the few bytes a tick takes.</summary>
    public const int ReservedChunks = 16;

    private readonly ChunkedBytes _frames = new(ReservedChunks);
    private readonly FrameCodec _codec = new();
    private string? _scene;
    private int _seed;
    private bool _adsFailLoads;
    private ReplayTimeState _time;
    private ClockReading _clock;
    private CarriedInput _input = CarriedInput.None;
    private ImmutableArray<KeyValuePair<string, RecordValue>> _record = [];
    private int _frameCount;
    private bool _tooLong;

    public StateHashes Hashes { get; } = new();

    /// <summary>Called when a scene that keeps a replay is about to be built, after the previous scene has ended.</summary>
    public void Begin(string scene, int seed)
    {
        var time = services.Time;
        _scene = scene;
        _seed = seed;
        _adsFailLoads = services.Ads is LocalAdService { Options.FailLoads: true };
        _time = new ReplayTimeState(time.Time, time.UnscaledTime, time.FrameCount, time.TimeScale);
        _clock = clock.Hold();
        _input = services.Input.Carry();
        _record = [.. record.Values];
        _frames.Clear();
        _codec.Reset(_clock);
        _frameCount = 0;
        _tooLong = false;
        Hashes.Begin(time.Time);
    }

    /// <summary>At the very start of a tick, before anything reads the clock or the input.</summary>
    public void RecordTick(RawInput input)
    {
        if (_scene is null || _tooLong) return;
        if (_frames.Length > MaxFrameBytes)
        {
            _tooLong = true;
            clock.Release();
            services.Log.Write($"The play in \"{_scene}\" has run too long to keep its replay.");
            return;
        }

        _codec.Write(_frames, input, clock.Hold());
        _frameCount++;
    }

    /// <summary>The finished recording's replay, or null when none was being recorded (or it ran too long).</summary>
    public SceneReplay? Finish()
    {
        if (_scene is not { } scene) return null;
        _scene = null;
        clock.Release();
        if (_tooLong) return null;
        return new SceneReplay(scene, _seed, _adsFailLoads, _time, _clock, _input, _record, _frameCount, _frames.ToArray(), [.. Hashes.All]);
    }
}
