namespace ChipClash.Platform.Replay;

/// <summary>The game's clocks when a recording began, which its timers and routines count from.</summary>
internal readonly record struct ReplayTimeState(float Time, float UnscaledTime, long FrameCount, float TimeScale);
