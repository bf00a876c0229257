/*
 * Reads the machine's local time afresh on each access to `Now`.
 */
namespace ChipClash.Platform.App;

public sealed class SystemClock : IClock
{
    public ClockReading Now
    {
        get
        {
            // One read fills all four fields, so they cannot mix 12:59:59 with 13:00:00.
            var n = DateTime.Now;
            return new ClockReading(n.Day, n.Hour, n.Minute, n.Second);
        }
    }
}
