namespace ChipClash.Platform.App;

/// <summary>The local wall-clock fields the game reads.</summary>
public readonly record struct ClockReading(int Day, int Hour, int Minute, int Second);
