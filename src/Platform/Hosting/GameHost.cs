using System.Diagnostics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// The frame loop: input, the physics steps due, per-frame components, timers and routines, late per-frame
/// components, removals, a pending scene load and the record flush. Drawing is the window host's business.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly RawInput _raw = new();
    private float _stepAccumulator;
    private bool _flushFailing;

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
        if (Services.Scenes.HasPendingLoad)
        {
            Services.Scenes.ApplyPending();
            _stepAccumulator = 0f;
        }

        FlushRecord();
    }

    public void Dispose()
    {
        Services.Scenes.Active?.Unload();
        Services.Record.Flush();
        (Services.Record as IDisposable)?.Dispose();
        Services.Audio.Dispose();
    }

    /// <summary>
    /// Saves this frame's writes. A failing disk keeps the writes pending for the next try and tells the player once,
    /// rather than ending the game.
    /// </summary>
    private void FlushRecord()
    {
        try
        {
            Services.Record.Flush();
            _flushFailing = false;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException)
        {
            if (_flushFailing) return;
            _flushFailing = true;
            Services.Notices.Post($"Your progress could not be saved just now ({e.Message}). The game keeps trying.", 8f);
        }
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
