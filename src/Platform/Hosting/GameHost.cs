using System.Diagnostics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// The frame loop: input, the physics steps due, per-frame components, timers and routines, late per-frame
/// components, removals, a pending scene load and the record flush. Drawing is the window host's business.
/// Scenes the game names keep their replays: see <see cref="LastReplay"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly RawInput _raw = new();
    private readonly List<IModalOverlay> _overlays = [];
    private readonly ReplayRecording _replays;
    private readonly RecordSaving _saving;
    private float _stepAccumulator;
    private bool _closed;
    private string? _unsaved;

    public GameHost(GameDefinition definition, HostOptions options) : this(definition, options, null) { }

    /// <param name="replay">A replay whose starting point (game time, input carried in) the first scene begins from.</param>
    internal GameHost(GameDefinition definition, HostOptions options, SceneReplay? replay)
    {
        Services = new GameServices(definition, options);
        _replays = new ReplayRecording(Services, definition.KeepsReplay, options);
        _saving = new RecordSaving(Services);
        if (Services.Ads is IModalOverlay ads) AddOverlay(ads);
        foreach (var overlay in options.Overlays) AddOverlay(overlay);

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

        Services.Scenes.Building = _replays.OnSceneBuilding;
        Services.Scenes.LoadNow(first);
    }

    public GameServices Services { get; }
    public Scene Scene => Services.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>The host writes the pointer, touches and keys here before each frame.</summary>
    public RawInput RawInput => _raw;

    /// <summary>What is shown over the scene, bottom first; the topmost modal one takes the input.</summary>
    public IReadOnlyList<IModalOverlay> Overlays => _overlays;

    /// <summary>The replay of the last recorded scene that ended (by a scene change or the host's end), or null.</summary>
    public SceneReplay? LastReplay => _replays.LastReplay;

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
        _replays.RecordFrame(_raw, realDelta);
        var time = Services.Time;
        var scene = Scene;
        time.BeginFrame(realDelta);
        if (_raw.CanvasAspect > 0f) scene.Canvas.SetAspect(_raw.CanvasAspect);

        var input = Services.Input;
        input.ReadKeys(_raw);
        input.ReadPointer(_raw, scene.Keys.VirtualTouches(input));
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

        if (input.FocusLost) scene.FocusLostAction?.Invoke();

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
        // After the frame's components, so that a screen waiting for a key to bind has claimed it first.
        if (input.WasActionPressed(input.Bindings.Actions.Mute) && !input.KeysCaptured) Services.UserSettings.Muted = !Services.UserSettings.Muted;
        scene.PurgeRemoved();
        _replays.AfterFrame(scene);

        Services.Audio.Update(time.UnscaledDeltaTime, scene.IsUnloaded ? null : scene.MainCamera);
        Services.Notices.Tick(time.UnscaledDeltaTime);
        var sceneChanged = Services.Scenes.HasPendingLoad;
        if (sceneChanged)
        {
            Services.Scenes.ApplyPending();
            _stepAccumulator = 0f;
        }

        _saving.AfterFrame(checkpoint: sceneChanged);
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
            // The scene being recorded when the game closes keeps its replay too.
            _replays.FinishReplay();
            Services.Scenes.Active?.Unload();
        }
        finally
        {
            _unsaved = _saving.AtExit();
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
    internal void CheckHashes(StateHashes hashes) => _replays.CheckHashes(hashes);

    private IModalOverlay? TopModal()
    {
        for (var i = _overlays.Count - 1; i >= 0; i--)
        {
            if (_overlays[i].IsModal) return _overlays[i];
        }

        return null;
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
