using System.Diagnostics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// The frame loop: input, the physics steps due, per-frame components, timers and routines, late per-frame
/// components, removals, a pending scene load and the record flush. Drawing is the window host's business.
/// Battles keep their replays: see <see cref="LastReplay"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const int ExitSaveAttempts = 3;
    private static readonly TimeSpan ExitRetryPause = TimeSpan.FromMilliseconds(100);
    // The golden ratio in 32 bits: consecutive battles' seeds land far apart.
    private const int BattleSeedStep = unchecked((int)0x9E3779B9u);

    private readonly RawInput _raw = new();
    private readonly List<IModalOverlay> _overlays = [];
    private readonly Func<string, bool> _isBattle;
    private readonly int _seed;
    private readonly ReplayRecorder? _recorder;
    private readonly string? _replayFile;
    private StateHashes? _hashes;
    private float _stepAccumulator;
    private bool _flushFailing;
    private bool _closed;
    private string? _unsaved;
    private int _battles;

    public GameHost(GameDefinition definition, HostOptions options) : this(definition, options, null) { }

    /// <param name="replay">A replay whose starting point (game time, input carried in) the first scene begins from.</param>
    internal GameHost(GameDefinition definition, HostOptions options, BattleReplay? replay)
    {
        _isBattle = definition.IsBattle;
        _seed = options.Seed;
        _replayFile = options.ReplayFile;
        Services = new GameServices(definition, options);
        if (Services.Ads is IModalOverlay ads) AddOverlay(ads);
        foreach (var overlay in options.Overlays) AddOverlay(overlay);
        if (options.RecordBattles && Services.OwnRandom is not null && Services.Record is MemoryRecord record)
        {
            _recorder = new ReplayRecorder(Services, Services.FrameClock, record);
        }

        var first = options.Scene ?? definition.FirstScene;
        if (!Services.Scenes.Exists(first))
        {
            throw new UnknownSceneException(first, Services.Scenes.Names);
        }

        if (replay is not null)
        {
            Services.Time.Restore(replay.Time.Time, replay.Time.UnscaledTime, replay.Time.FrameCount, replay.Time.TimeScale);
            Services.Input.Restore(replay.Input);
        }

        Services.Scenes.Building = OnSceneBuilding;
        Services.Scenes.LoadNow(first);
    }

    public GameServices Services { get; }
    public Scene Scene => Services.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>The host writes the pointer, touches and keys here before each frame.</summary>
    public RawInput RawInput => _raw;

    /// <summary>What is shown over the scene, bottom first; the topmost modal one takes the input.</summary>
    public IReadOnlyList<IModalOverlay> Overlays => _overlays;

    /// <summary>The replay of the last battle that ended (by a scene change or the host's end), or null.</summary>
    public BattleReplay? LastReplay { get; private set; }

    /// <summary>Physics steps taken since the game began.</summary>
    public long StepCount { get; private set; }

    /// <summary>Stopwatch ticks spent inside the physics world's steps, for the benchmark.</summary>
    public long PhysicsTicks { get; private set; }

    public void AddOverlay(IModalOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (!_overlays.Contains(overlay)) _overlays.Add(overlay);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta)
    {
        // First of all, so that the frame's clock reading and input are the ones recorded.
        _recorder?.RecordFrame(_raw, realDelta);
        var time = Services.Time;
        var scene = Scene;
        time.BeginFrame(realDelta);
        if (_raw.CanvasAspect > 0f) scene.Canvas.SetAspect(_raw.CanvasAspect);

        var input = Services.Input;
        input.BeginFrame(_raw, scene.Keys.VirtualTouches(_raw));
        if (TopModal() is { } modal)
        {
            modal.HandleInput(input, scene.Canvas.Size);
        }
        else
        {
            scene.Canvas.DispatchPointer(input);
            scene.Keys.Dispatch(input);
            if (input.WasKeyPressed(Key.Escape)) scene.BackAction?.Invoke();
        }

        var overlays = _overlays.Count;
        for (var i = 0; i < overlays; i++) _overlays[i].Tick(time.UnscaledDeltaTime);

        _stepAccumulator += time.FrameDeltaTime;
        while (_stepAccumulator >= GameTime.FixedStep && !scene.IsUnloaded)
        {
            _stepAccumulator -= GameTime.FixedStep;
            Step(scene);
        }

        time.StepAlpha = Math.Clamp(_stepAccumulator / GameTime.FixedStep, 0f, 1f);

        scene.RunUpdate();
        scene.RunTimersAndRoutines();
        scene.RunLateUpdate();
        scene.PurgeRemoved();
        _hashes?.AfterFrame(Services, scene);

        Services.Audio.Backend.Update(time.UnscaledDeltaTime);
        Services.Notices.Tick(time.UnscaledDeltaTime);
        var sceneChanged = Services.Scenes.HasPendingLoad;
        if (sceneChanged)
        {
            Services.Scenes.ApplyPending();
            _stepAccumulator = 0f;
        }

        FlushRecord(checkpoint: sceneChanged);
    }

    /// <summary>
    /// Ends the game: unloads the scene and saves the record a last time, trying again after short pauses while the
    /// disk refuses, then closes it. Returns null when everything was saved, or else a message for the player saying
    /// that the last progress was not saved and where the record is. Never throws because of the record; later calls
    /// return the first call's answer. Frames must not run after it.
    /// </summary>
    public string? Close()
    {
        if (_closed) return _unsaved;
        _closed = true;
        try
        {
            // The battle being played when the game closes keeps its replay too.
            FinishBattle();
            Services.Scenes.Active?.Unload();
        }
        finally
        {
            _unsaved = SaveForExit();
        }

        return _unsaved;
    }

    public void Dispose()
    {
        try
        {
            Close();
        }
        finally
        {
            Services.Audio.Dispose();
        }
    }

    /// <summary>Takes the state hashes of a playback, to compare with its recording's.</summary>
    internal void CheckHashes(StateHashes hashes) => _hashes = hashes;

    private IModalOverlay? TopModal()
    {
        for (var i = _overlays.Count - 1; i >= 0; i--)
        {
            if (_overlays[i].IsModal) return _overlays[i];
        }

        return null;
    }

    /// <summary>
    /// Between the end of one scene and the building of the next: a battle that ended keeps its replay, and a battle
    /// about to begin starts its random numbers from its own seed (the host's seed for the first battle).
    /// </summary>
    private void OnSceneBuilding(string name)
    {
        FinishBattle();
        if (!_isBattle(name) || Services.OwnRandom is not { } random) return;
        var seed = unchecked(_seed + _battles++ * BattleSeedStep);
        random.Reseed(seed);
        if (_recorder is null) return;
        _recorder.Begin(name, seed);
        _hashes = _recorder.Hashes;
    }

    private void FinishBattle()
    {
        if (_recorder is null) return;
        _hashes = null;
        if (_recorder.Finish() is not { } replay) return;
        LastReplay = replay;
        if (_replayFile is not { } path) return;
        try
        {
            ReplayFile.Write(replay, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Write($"The last battle's replay could not be saved to \"{path}\": {e.Message}");
        }
    }

    /// <summary>
    /// Saves this frame's writes, and at a scene change folds them into the main file. A failing disk keeps the writes
    /// pending for the next try and tells the player once, rather than ending the game.
    /// </summary>
    private void FlushRecord(bool checkpoint)
    {
        try
        {
            Services.Record.Flush();
            if (checkpoint) Services.Record.Checkpoint();
            _flushFailing = false;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException)
        {
            Services.Log.WriteOnce($"The record could not be saved: {e.Message}");
            if (_flushFailing) return;
            _flushFailing = true;
            Services.Notices.Post($"Your progress could not be saved just now ({RecordFailure.Describe(e)}). The game keeps trying.", 8f);
        }
    }

    /// <summary>The last flush and the closing of the record, tried a few times; the message for the player, or null.</summary>
    private string? SaveForExit()
    {
        var record = Services.Record;
        Exception? failure = null;
        for (var attempt = 1; attempt <= ExitSaveAttempts; attempt++)
        {
            try
            {
                record.Flush();
                failure = null;
                break;
            }
            catch (Exception e)
            {
                // Whatever the record throws, the game is ending: the player hears of it rather than a crash.
                failure = e;
                Services.Log.Write($"Saving the record at exit failed (try {attempt} of {ExitSaveAttempts}): {e.Message}");
                if (attempt < ExitSaveAttempts) Thread.Sleep(ExitRetryPause * attempt);
            }
        }

        if (record is IDisposable disposable)
        {
            try
            {
                // Closing flushes once more, so a close that succeeds has saved everything.
                disposable.Dispose();
                failure = null;
            }
            catch (Exception e)
            {
                if (failure is null) Services.Log.Write($"Closing the record failed: {e.Message}");
                failure ??= e;
            }
        }

        if (failure is null) return null;
        var where = record is SqliteRecord { FilePath: { } path } ? $" Your record is the file {path}; what was saved before is still in it." : "";
        return $"Your last progress could not be saved ({RecordFailure.Describe(failure)}).{where}";
    }

    private void Step(Scene scene)
    {
        var time = Services.Time;
        time.InFixedStep = true;
        if (scene.MainCamera is { SmoothWithSteps: true } camera) camera.Transform.RecordStepPose();
        try
        {
            scene.RunFixedUpdate();
            var before = Stopwatch.GetTimestamp();
            scene.Physics.Step();
            PhysicsTicks += Stopwatch.GetTimestamp() - before;
        }
        finally
        {
            time.InFixedStep = false;
        }

        StepCount++;
    }
}
