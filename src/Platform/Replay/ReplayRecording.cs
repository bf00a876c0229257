using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Replay;

/// <summary>
/// The host's side of replays: each scene that keeps a replay starts its random numbers from a seed of its own, keeps
/// a recording of its ticks and state hashes, and leaves its replay (and the replay file) when it ends.
/// </summary>
internal sealed class ReplayRecording
{
    // The golden ratio in 32 bits: consecutive recordings' seeds land far apart.
    private const int SeedStep = unchecked((int)0x9E3779B9u);

    private readonly GameServices _services;
    private readonly Func<string, bool> _keepsReplay;
    private readonly int _seed;
    private readonly ReplayRecorder? _recorder;
    private readonly string? _replayFile;
    private StateHashes? _hashes;
    private int _recordings;

    public ReplayRecording(GameServices services, Func<string, bool> keepsReplay, HostOptions options)
    {
        _services = services;
        _keepsReplay = keepsReplay;
        _seed = options.Seed;
        _replayFile = options.ReplayFile;
        if (options.RecordReplays && services.OwnRandom is not null && services.Record is MemoryRecord record)
        {
            _recorder = new ReplayRecorder(services, services.FrameClock, record);
        }
    }

    /// <summary>The replay of the last recorded scene that ended, or null.</summary>
    public SceneReplay? LastReplay { get; private set; }

    /// <summary>Before anything else in a tick, so that the tick's clock reading and input are the ones recorded.</summary>
    public void RecordTick(RawInput input) => _recorder?.RecordTick(input);

    public void AfterTick(Scene scene) => _hashes?.AfterTick(_services, scene);

    /// <summary>Takes the state hashes of a playback, to compare with its recording's.</summary>
    public void CheckHashes(StateHashes hashes) => _hashes = hashes;

    /// <summary>
    /// Between the end of one scene and the building of the next: a recorded scene that ended keeps its replay,
    /// and one about to begin starts its random numbers from its own seed (the host's seed for the first one).
    /// </summary>
    public void OnSceneBuilding(string name)
    {
        FinishReplay();
        if (!_keepsReplay(name) || _services.OwnRandom is not { } random) return;
        var seed = unchecked(_seed + _recordings++ * SeedStep);
        random.Reseed(seed);
        if (_recorder is null) return;
        _recorder.Begin(name, seed);
        _hashes = _recorder.Hashes;
    }

    /// <summary>Ends the scene being recorded, if any, and saves its replay.</summary>
    public void FinishReplay()
    {
        var keptAs = _services.Replays.Take();
        if (_recorder is null) return;
        _hashes = null;
        if (_recorder.Finish() is not { } replay) return;
        LastReplay = replay;
        if (_replayFile is not { } path) return;
        Save(replay, path, "The last replay");
        if (keptAs is not null) Save(replay, Path.Combine(Path.GetDirectoryName(path) ?? "", keptAs), "The replay kept as " + keptAs);
    }

    /// <summary>A replay that cannot be saved is a line in the log: the game and its record go on as they are.</summary>
    private void Save(SceneReplay replay, string path, string what)
    {
        try
        {
            ReplayFile.Write(replay, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _services.Log.Write($"{what} could not be saved to \"{path}\": {e.Message}");
        }
    }
}
