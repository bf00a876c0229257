using ChipClash.Platform.App;

namespace ChipClash.Platform.Replay;

/// <summary>The clock of a playback: it reads what the recording read, set frame by frame.</summary>
internal sealed class RecordedClock(ClockReading start) : IClock
{
    public ClockReading Now { get; set; } = start;
}
