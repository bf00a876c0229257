namespace ChipClash.Platform.Timing;

/// <summary>
/// Tick and step timing. The game runs in fixed ticks of <see cref="TickTime"/> real seconds, whatever the frame rate;
/// game time advances by the tick times <see cref="TimeScale"/>, and inside a physics step <see cref="DeltaTime"/> is
/// the fixed step. What the game calls a frame (its frame steps, frame counts) is a tick.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    /// <summary>The real seconds of one game tick: 60 ticks a second.</summary>
    public const float TickTime = 1f / 60f;

    /// <summary>The longest frame counted, so that a stall cannot burst ticks and physics steps.</summary>
    public const float MaxFrameTime = 0.1f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds since the game began.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the game began, counted in ticks.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>The real seconds of this tick.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The game seconds of this tick.</summary>
    public float FrameDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    public bool InFixedStep { get; internal set; }

    /// <summary>The game seconds of this tick, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    /// <summary>Ticks since the game began.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the window host aims at.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// How far the game time shown is past the last physics step, as a fraction of a step (the time the ticks have
    /// not yet played included): the renderer's interpolation factor.
    /// </summary>
    public float StepAlpha { get; internal set; }

    /// <summary>Sets the clocks back to where a replayed battle found them when it began.</summary>
    internal void Restore(float time, float unscaledTime, long frameCount, float timeScale)
    {
        Time = time;
        UnscaledTime = unscaledTime;
        FrameCount = frameCount;
        TimeScale = timeScale;
    }

    /// <summary>The real seconds a frame counts for: a stall or a clock going back counts for no more than it should.</summary>
    internal static float FrameSeconds(float realDelta) => float.IsNaN(realDelta) ? 0f : Math.Clamp(realDelta, 0f, MaxFrameTime);

    internal void BeginTick()
    {
        UnscaledDeltaTime = TickTime;
        UnscaledTime += TickTime;
        FrameDeltaTime = TickTime * _timeScale;
        Time += FrameDeltaTime;
        FrameCount++;
    }
}
