using ChipClash.Game.State.Record;
using ChipClash.Game.State;

namespace ChipClash.Game.Battery;

/// <summary>
/// The battery clock of a screen with the battery display. It stores the time of day after every frame, so the next
/// screen knows how long the player was elsewhere, and notices a gap of more than two seconds since the last stored
/// moment (the app was in the background) for the battery to add. It also splits the waiting time into minutes and
/// seconds for the waiting text.
/// </summary>
public sealed class allTest : GameBehaviour
{
    /// <summary>Waiting times of five minutes or more keep the last split (the level is never that far below 10).</summary>
    private const float SplitLimit = 300f;

    /// <summary>The hours part of the last gap; kept when the clock was set back within the day.</summary>
    private int gapHours;

    /// <summary>The clock has been stored at least once on this screen, so a gap since then is a real one.</summary>
    private bool storedHere;

    /// <summary>Whether this screen has noticed a gap, for tools and diagnostics.</summary>
    public bool no { get; private set; }

    protected override void Start()
    {
        storedHere = false;
        Shared.allTest.collective = false;
    }

    protected override void Update()
    {
        var shared = Shared.allTest;
        var t = shared.timeOfBattery;
        if (t < SplitLimit)
        {
            var minutes = t < 60f ? 0f : MathF.Floor(t / 60f);
            shared.timeMins = minutes;
            shared.timeSec = t - minutes * 60f;
        }

        // The key table holds the stored clock's parts within their ranges, so every part of the gap is too.
        var now = Clock.Now;
        var borrow = ClockGap.MinutesAndSeconds(now.Minute, now.Second, Record.Get(RecordKeys.minute), Record.Get(RecordKeys.second),
            out var gapMinutes, out var gapSeconds);

        // Hours below zero mean either that midnight passed (the day changed: count on into the new day) or that
        // the clock was set back within the day (keep the last hours part rather than credit a day).
        var hours = now.Hour - borrow - Record.Get(RecordKeys.Hour);
        if (hours >= 0) gapHours = hours;
        else if (now.Day != Record.Get(RecordKeys.Day)) gapHours = hours + 24;

        shared.late = gapHours * 3600 + gapMinutes * 60 + gapSeconds;
        if (shared.late > 2 && storedHere)
        {
            shared.collective = true;
            no = true;
        }
    }

    protected override void LateUpdate()
    {
        var now = Clock.Now;
        Record.Set(RecordKeys.Day, now.Day);
        Record.Set(RecordKeys.Hour, now.Hour);
        Record.Set(RecordKeys.minute, now.Minute);
        Record.Set(RecordKeys.second, now.Second);
        storedHere = true;
    }
}
