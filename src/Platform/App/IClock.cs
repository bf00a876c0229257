/*
 * Gives callers local time through an interface, so tests can substitute `FakeClock`.
 */
namespace ChipClash.Platform.App;

public interface IClock
{
    ClockReading Now { get; }
}
