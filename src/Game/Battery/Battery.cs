using ChipClash.Game.State.Record;
using System.Globalization;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Battery;

/// <summary>
/// The battery display of a screen. When the screen opens it works out the level from the stored level and the time
/// the player was away (full again on a later day); while the screen is open it refills one point per 30 seconds up to
/// 100, adds an earned recharge and a background gap noticed by the battery clock, jumps to full once battles are
/// free, shows the gauge, the ten segments, the percentage and the waiting time, and writes the level back every frame.
/// </summary>
public sealed class Battery : GameBehaviour
{
    /// <summary>Points of live refill per second of game time: one point per 30 seconds.</summary>
    private const float LiveStep = 0.03334f;

    private const float Full = 100f;
    private const int SecondsPerPoint = 30;

    /// <summary>The level a battle needs, and the threshold of the first segment.</summary>
    private const float BattleCost = 10f;

    /// <summary>The level that fills the gauge.</summary>
    public float maximum = 100f;

    /// <summary>The gauge, filled to the level ÷ <see cref="maximum"/>.</summary>
    public Image? mask;

    /// <summary>The ten segments: segment k shows from a level of 10 × (k + 1).</summary>
    public GameObject?[] batIndicator = new GameObject?[10];

    public Text? batPercentage;
    public Text? waitingTime;

    private readonly Action _count;
    private int day;
    private int hour;
    private int minute;
    private int second;
    private int how;
    private int min;
    private int sec;
    private float batteryLevel;
    private int Late;
    private int thappara;
    private int minittu;
    private int paya;
    private float battery;
    private float bat;
    private float jkl;
    private bool countable;
    private bool hari = true;
    private float time;
    private int _percentShown = int.MinValue;
    private float _minsShown = float.NaN;
    private float _secsShown = float.NaN;

    public Battery() => _count = count;

    protected override void Awake()
    {
        bat = 0f;
        day = Record.Get(RecordKeys.Day);
        hour = Record.Get(RecordKeys.Hour);
        minute = Record.Get(RecordKeys.minute);
        second = Record.Get(RecordKeys.second);
        var now = Clock.Now;
        how = now.Hour;
        min = now.Minute;
        sec = now.Second;
        // A damaged record (not a number, or below empty) counts as empty, so the refill can still bring it back.
        var stored = Record.Get(RecordKeys.Battery);
        batteryLevel = float.IsFinite(stored) && stored > 0f ? stored : 0f;

        // The away time is settled here rather than at start, so that every component reading "Battery" when it
        // starts (the level buttons) already sees the refilled level.
        OfflineRefill(now.Day);
        jkl = battery + bat;
        Record.Set(RecordKeys.Battery, jkl);
    }

    protected override void Update()
    {
        // The live step since the last frame counts, and each of the three below compares the level as it stands after
        // the one before, so that two of them in one frame cannot carry it past 100.
        jkl = battery + bat;
        if (Record.Get(RecordKeys.UnBatteries) == 1 && countable) FillToFull();

        var script = Shared.Script;
        if (script.BatRechargable)
        {
            script.BatRechargable = false;
            if (jkl <= 50f) Add(50f);
            else if (jkl <= Full) FillToFull();
        }

        var clock = Shared.allTest;
        if (clock.collective)
        {
            var g = clock.late / SecondsPerPoint;
            clock.collective = false;
            if (g + jkl <= Full) Add(g);
            else FillToFull();
        }

        if (jkl >= Full)
        {
            hari = true;
            countable = false;
        }

        if (jkl < Full && hari)
        {
            countable = true;
            CallCount();
        }

        ShowGauge();
        Record.Set(RecordKeys.Battery, jkl);
        time = (BattleCost - jkl) * 1000f / 33.34f;
        clock.timeOfBattery = MathF.Ceiling(time);
    }

    protected override void LateUpdate()
    {
        // The whole points held: a full battery of exactly 100 reads "100%", and the waiting time shows exactly while
        // a battle cannot start (below 10).
        var percent = (int)MathF.Floor(jkl);
        if (batPercentage is not null && percent != _percentShown)
        {
            _percentShown = percent;
            batPercentage.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }

        if (waitingTime is null) return;
        var waiting = percent < BattleCost;
        waitingTime.GameObject.SetActive(waiting);
        if (waiting) ShowWait(Shared.allTest.timeMins, Shared.allTest.timeSec);
    }

    /// <summary>The level the screen opens with: the stored level plus one point per 30 whole seconds away.</summary>
    private void OfflineRefill(int today)
    {
        if (today - day >= 1)
        {
            battery = batteryLevel;
            bat = Full - batteryLevel;
        }
        else
        {
            // Forward from the stored time of day to now, modulo a day: a change of month with a smaller day of the
            // month, or a clock set back, counts only the time of day.
            var borrow = ClockGap.MinutesAndSeconds(min, sec, minute, second, out minittu, out thappara);
            paya = how - hour - borrow;
            if (paya < 0) paya += 24;
            Late = paya * 3600 + minittu * 60 + thappara;
        }

        var c = Late / SecondsPerPoint;
        if (batteryLevel + c >= Full)
        {
            battery = batteryLevel;
            bat = Full - batteryLevel;
        }
        else
        {
            countable = true;
            battery = batteryLevel + c;
            CallCount();
        }
    }

    /// <summary>Runs the live refill's step now and keeps one repeating timer for it while the refill runs.</summary>
    private void CallCount()
    {
        count();
        if (countable && !IsInvoking(_count)) InvokeRepeating(_count, 1f, 1f);
    }

    /// <summary>The live refill's step, once a second of game time.</summary>
    private void count()
    {
        hari = false;
        if (countable) bat += LiveStep;
        else CancelInvoke(_count);
    }

    private void Add(float points)
    {
        bat += points;
        jkl = battery + bat;
    }

    /// <summary>Tops the level up to exactly 100 and stops the live refill.</summary>
    private void FillToFull()
    {
        countable = false;
        bat = Full - battery;
        jkl = battery + bat;
    }

    private void ShowGauge()
    {
        if (mask is not null) mask.FillAmount = jkl / maximum;
        for (var k = 0; k < batIndicator.Length; k++) batIndicator[k]?.SetActive(jkl >= BattleCost * (k + 1));
    }

    private void ShowWait(float minutes, float seconds)
    {
        if (waitingTime is null || (minutes.Equals(_minsShown) && seconds.Equals(_secsShown))) return;
        _minsShown = minutes;
        _secsShown = seconds;
        waitingTime.Value = "Wait for " + NumberFormat.Plain(minutes) + "minutes " + NumberFormat.Plain(seconds) + "seconds";
    }
}
