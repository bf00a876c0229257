using System.Diagnostics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// The frame loop. Each frame runs the fixed 60 Hz game ticks its real time makes due; each tick runs input, the
/// physics steps due, the tick's components, timers and routines, the late components, removals, a pending scene load
/// and the record flush. Drawing is the window host's business. Scenes the game names keep their replays: see
/// <see cref="LastReplay"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly RawInput _raw = new();
    private readonly RawInput _tick = new();
    private readonly TickInput _tickInput = new();
    private readonly List<IModalOverlay> _overlays = [];
    private readonly ReplayRecording _replays;
    private readonly RecordSaving _saving;
    private float _tickAccumulator;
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

    /// <summary>
    /// An input source that plays before every tick, such as a bot: it writes <see cref="RawInput"/> as a device would,
    /// and the tick reads what it wrote. Being called per tick, it plays the same at any frame rate.
    /// </summary>
    public Action<GameHost>? TickDriver { get; set; }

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

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds: the ticks it makes due, none or several, then the
    /// renderer's interpolation factor. A scene load ends the frame's ticks, so that a scene starts on a frame.
    /// </summary>
    public void Frame(float realDelta)
    {
        var time = Services.Time;
        _tickInput.Take(_raw, newFrame: true);
        _tickAccumulator += GameTime.FrameSeconds(realDelta);
        while (_tickAccumulator >= GameTime.TickTime)
        {
            _tickAccumulator -= GameTime.TickTime;
            if (!Tick()) continue;
            _tickAccumulator = 0f;
            break;
        }

        var unplayed = _stepAccumulator + _tickAccumulator * time.TimeScale;
        time.StepAlpha = Math.Clamp(unplayed / GameTime.FixedStep, 0f, 1f);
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

    /// <summary>One game tick; returns whether it loaded another scene.</summary>
    private bool Tick()
    {
        if (TickDriver is { } driver)
        {
            driver(this);
            _tickInput.Take(_raw, newFrame: false);
        }

        _tickInput.Next(_raw, _tick);
        // First of all, so that the tick's clock reading and input are the ones recorded.
        _replays.RecordTick(_tick);
        var time = Services.Time;
        var scene = Scene;
        time.BeginTick();
        if (_tick.CanvasAspect > 0f) scene.Canvas.SetAspect(_tick.CanvasAspect);

        var input = Services.Input;
        input.ReadKeys(_tick);
        input.ReadPointer(_tick, scene.Keys.VirtualTouches(input));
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

        scene.RunUpdate();
        scene.RunTimersAndRoutines();
        scene.RunLateUpdate();
        // After the tick's components, so that a screen waiting for a key to bind has claimed it first.
        if (input.WasActionPressed(input.Bindings.Actions.Mute) && !input.KeysCaptured) Services.UserSettings.Muted = !Services.UserSettings.Muted;
        scene.PurgeRemoved();
        _replays.AfterTick(scene);

        Services.Audio.Update(time.UnscaledDeltaTime, scene.IsUnloaded ? null : scene.MainCamera);
        Services.Notices.Tick(time.UnscaledDeltaTime);
        var sceneChanged = Services.Scenes.HasPendingLoad;
        if (sceneChanged)
        {
            Services.Scenes.ApplyPending();
            _stepAccumulator = 0f;
        }

        _saving.AfterTick(checkpoint: sceneChanged);
        return sceneChanged;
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
