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

    private int lateSeconds;
    private int lateMinute;
    private int lateHour;
    private int nowSec;
    private int nowMin;
    private int nowHou;
    private int savedSec;
    private int savedMin;
    private int savedHou;
    private bool ade;

    /// <summary>Whether this screen has noticed a gap, for tools and diagnostics.</summary>
    public bool no { get; private set; }

    protected override void Start()
    {
        ade = false;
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

        var now = Clock.Now;
        nowSec = now.Second;
        nowMin = now.Minute;
        nowHou = now.Hour;
        savedSec = Record.Get(RecordKeys.second);
        savedMin = Record.Get(RecordKeys.minute);
        savedHou = Record.Get(RecordKeys.Hour);

        var borrow = ClockGap.MinutesAndSeconds(nowMin, nowSec, savedMin, savedSec, out lateMinute, out lateSeconds);

        // Hours below zero mean either that midnight passed (the day changed: count on into the new day) or that
        // the clock was set back within the day (keep the last hours part rather than credit a day).
        var hours = nowHou - borrow - savedHou;
        if (hours >= 0) lateHour = hours;
        else if (now.Day != Record.Get(RecordKeys.Day)) lateHour = hours + 24;

        shared.late = lateHour * 3600 + lateMinute * 60 + lateSeconds;
        if (shared.late > 2 && ade)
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
        ade = true;
    }
}
