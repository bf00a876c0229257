using ChipClash.Platform.Ads;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Timing;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Replay;

/// <summary>
/// Plays a replay in a fresh game: the recorded scene built from the recorded record, seed, clock and game time,
/// then every recorded tick's input, one tick a frame. After each frame the state hash of every whole
/// second is compared with the recorded one; <see cref="FirstMismatch"/> tells where the two first went apart.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly FrameCodec _codec = new();
    private readonly ByteCursor _frames;
    private readonly RecordedClock _clock;
    private readonly StateHashes _hashes = new();
    private int _compared;

    private ReplayPlayback(GameHost host, SceneReplay replay, RecordedClock clock)
    {
        Host = host;
        Replay = replay;
        _clock = clock;
        _frames = new ByteCursor(replay.Frames);
        _codec.Reset(replay.Clock);
        _hashes.Begin(replay.Time.Time);
        host.CheckHashes(_hashes);
    }

    public GameHost Host { get; }
    public SceneReplay Replay { get; }
    public int FramesPlayed { get; private set; }
    public bool IsFinished => FramesPlayed >= Replay.FrameCount;

    /// <summary>The hashes of the playback so far, one per whole second of the recording's game time.</summary>
    public IReadOnlyList<ReplayHash> Hashes => _hashes.All;

    public ReplayMismatch? FirstMismatch { get; private set; }

    /// <summary>Game seconds since the recording began.</summary>
    public float PlayedSeconds => Host.Services.Time.Time - Replay.Time.Time;

    /// <summary>Whether the whole replay has been played and every second's hash matched the recording's.</summary>
    public bool Matched => IsFinished && FirstMismatch is null;

    /// <summary>
    /// Starts the playback. <paramref name="services"/> gives the sound, the log and the advertisements (by default
    /// the local ad service with its standard timings, failing its loads when the recorded run's did); the scene,
    /// record, clock and random numbers always come from the replay, and the playback keeps no replay of its own.
    /// </summary>
    /// <exception cref="UnknownSceneException">The replay's scene is not one of this game's.</exception>
    /// <exception cref="ReplayFileException">The replay binds keys for other actions than this game's.</exception>
    public static ReplayPlayback Start(GameDefinition definition, SceneReplay replay, HostOptions? services = null)
    {
        var slots = replay.Input.Bindings.Length;
        if (slots != 0 && slots != definition.Actions.Count * ActionBindings.Slots)
        {
            throw new ReplayFileException($"The replay binds the keys of {slots / ActionBindings.Slots} actions, and this game has {definition.Actions.Count}: it was recorded by another game.");
        }

        var given = services ?? new HostOptions();
        var clock = new RecordedClock(replay.Clock);
        var options = given with
        {
            Scene = replay.Scene,
            Record = new ReplayRecord(replay.Record),
            Clock = clock,
            Random = null,
            Seed = replay.Seed,
            Ads = given.Ads ?? new LocalAdService(new LocalAdOptions { FailLoads = replay.AdsFailLoads }),
            RecordReplays = false,
            ReplayFile = null,
        };
        return new ReplayPlayback(new GameHost(definition, options, replay), replay, clock);
    }

    /// <summary>Plays the next recorded tick, as a frame of one tick's time; false when there is none left.</summary>
    public bool PlayFrame()
    {
        if (IsFinished) return false;
        _clock.Now = _codec.Read(_frames, Host.RawInput);
        // A frame of exactly one tick gives the tick exactly the input written for it.
        Host.Frame(GameTime.TickTime);
        FramesPlayed++;
        Compare();
        return true;
    }

    public void PlayToEnd()
    {
        while (PlayFrame()) { }
    }

    public void Dispose() => Host.Dispose();

    private void Compare()
    {
        var recorded = Replay.Hashes;
        var played = _hashes.All;
        for (; _compared < played.Count; _compared++)
        {
            var hash = played[_compared];
            ulong? expected = _compared < recorded.Length ? recorded[_compared].Value : null;
            if (expected != hash.Value) Mismatch(new ReplayMismatch(hash.Second, expected, hash.Value));
        }

        if (IsFinished && played.Count < recorded.Length)
        {
            var missing = recorded[played.Count];
            Mismatch(new ReplayMismatch(missing.Second, missing.Value, null));
        }
    }

    private void Mismatch(ReplayMismatch mismatch) => FirstMismatch ??= mismatch;
}
