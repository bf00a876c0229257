namespace ChipClash.Platform.Timing;

/// <summary>
/// Frame and step timing. Game time advances by the frame time times <see cref="TimeScale"/>; inside a physics step
/// <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame counted, so that a stall cannot burst physics steps.</summary>
    public const float MaxFrameTime = 0.1f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds since the game began.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the game began, counted in clamped frames.</summary>
    public float UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }
    public float FrameDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    public bool InFixedStep { get; internal set; }

    /// <summary>The game seconds of this frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the window host aims at.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>How far the next physics step is, as a fraction of a step: the renderer's interpolation factor.</summary>
    public float StepAlpha { get; internal set; }

    /// <summary>Sets the clocks back to where a replayed battle found them when it began.</summary>
    internal void Restore(float time, float unscaledTime, long frameCount, float timeScale)
    {
        Time = time;
        UnscaledTime = unscaledTime;
        FrameCount = frameCount;
        TimeScale = timeScale;
    }

    internal void BeginFrame(float realDelta)
    {
        var dt = Math.Clamp(realDelta, 0f, MaxFrameTime);
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        FrameDeltaTime = dt * _timeScale;
        Time += FrameDeltaTime;
        FrameCount++;
    }
}
