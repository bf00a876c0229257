using System.Diagnostics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// The frame loop: input, the physics steps due, per-frame components, timers and routines, late per-frame
/// components, removals, a pending scene load and the record flush. Drawing is the window host's business.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const int ExitSaveAttempts = 3;
    private static readonly TimeSpan ExitRetryPause = TimeSpan.FromMilliseconds(100);

    private readonly RawInput _raw = new();
    private float _stepAccumulator;
    private bool _flushFailing;
    private bool _closed;
    private string? _unsaved;

    public GameHost(GameDefinition definition, HostOptions options)
    {
        Services = new GameServices(definition, options);
        var first = options.Scene ?? definition.FirstScene;
        if (!Services.Scenes.Exists(first))
        {
            throw new UnknownSceneException(first, Services.Scenes.Names);
        }

        Services.Scenes.LoadNow(first);
    }

    public GameServices Services { get; }
    public Scene Scene => Services.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>The host writes the pointer, touches and keys here before each frame.</summary>
    public RawInput RawInput => _raw;

    /// <summary>Physics steps taken since the game began.</summary>
    public long StepCount { get; private set; }

    /// <summary>Stopwatch ticks spent inside the physics world's steps, for the benchmark.</summary>
    public long PhysicsTicks { get; private set; }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta)
    {
        var time = Services.Time;
        var scene = Scene;
        time.BeginFrame(realDelta);

        Services.Input.BeginFrame(_raw, scene.Keys.VirtualTouches(_raw));
        // A full-screen advertisement takes every finger and key until it closes.
        if (Services.Ads.IsShowingFullScreen)
        {
            Services.Ads.HandlePointer(Services.Input, scene.Canvas.Size);
        }
        else
        {
            scene.Canvas.DispatchPointer(Services.Input);
            scene.Keys.Dispatch(Services.Input);
            if (Services.Input.WasKeyPressed(Key.Escape)) scene.BackAction?.Invoke();
        }
        Services.Ads.Tick(time.UnscaledDeltaTime);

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
