namespace ChipClash.Platform.App;

/// <summary>A clock that tests set and advance by hand.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public FakeClock() : this(new DateTime(2026, 1, 15, 12, 0, 0)) { }

    public DateTime Current { get; set; } = start;

    public ClockReading Now => new(Current.Day, Current.Hour, Current.Minute, Current.Second);

    public void Advance(TimeSpan by) => Current += by;
}
