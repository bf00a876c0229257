using ChipClash.Platform.App;

namespace ChipClash.Platform.Replay;

/// <summary>
/// The game's clock as the host hands it out. While a scene is recorded it is read once at the start of each tick
/// and that reading is held for the whole tick, so that the reading recorded is exactly the one the game saw.
/// </summary>
internal sealed class ReplayClock(IClock source) : IClock
{
    private ClockReading? _held;

    public ClockReading Now => _held ?? source.Now;

    /// <summary>Reads the source and gives that reading until <see cref="Release"/> or the next hold.</summary>
    public ClockReading Hold()
    {
        var reading = source.Now;
        _held = reading;
        return reading;
    }

    public void Release() => _held = null;
}
