using System.Globalization;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.App;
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
    public Image mask = null!;

    /// <summary>The ten segments: segment k shows from a level of 10 × (k + 1).</summary>
    public GameObject[] batIndicator = [];

    public Text batPercentage = null!;
    public Text waitingTime = null!;

    private readonly Action _refillStep;

    /// <summary>The level stored when the screen opened, and the refill for the time away: the level it opens with.</summary>
    private float openingLevel;

    /// <summary>What the screen has added since it opened (live refill, recharges, background gaps).</summary>
    private float gained;

    /// <summary>The level shown and stored: <see cref="openingLevel"/> + <see cref="gained"/>.</summary>
    private float level;

    private bool refilling;

    /// <summary>The level was full (or the screen just opened): the live refill may (re)start once it is below full.</summary>
    private bool mayRestart = true;

    private int _percentShown = int.MinValue;
    private float _minsShown = float.NaN;
    private float _secsShown = float.NaN;

    public Battery() => _refillStep = RefillStep;

    protected override void Awake()
    {
        gained = 0f;
        // The key table holds every stored value within its range: a level of 0 to 101, a clock of valid parts.
        var stored = Record.Get(RecordKeys.Battery);
        var lastSeen = new ClockReading(Record.Get(RecordKeys.Day), Record.Get(RecordKeys.Hour), Record.Get(RecordKeys.minute), Record.Get(RecordKeys.second));

        // The away time is settled here rather than at start, so that every component reading "Battery" when it
        // starts already sees the refilled level.
        OfflineRefill(stored, lastSeen, Clock.Now);
        level = openingLevel + gained;
        Record.Set(RecordKeys.Battery, level);
    }

    protected override void Update()
    {
        // The live step since the last frame counts, and each of the three below compares the level as it stands after
        // the one before, so that two of them in one frame cannot carry it past 100.
        level = openingLevel + gained;
        if (Record.Get(RecordKeys.UnBatteries) == 1 && refilling) FillToFull();

        var script = Shared.Script;
        if (script.BatRechargable)
        {
            script.BatRechargable = false;
            if (level <= 50f) Add(50f);
            else if (level <= Full) FillToFull();
        }

        var clock = Shared.allTest;
        if (clock.collective)
        {
            var points = clock.late / SecondsPerPoint;
            clock.collective = false;
            if (points + level <= Full) Add(points);
            else FillToFull();
        }

        if (level >= Full)
        {
            mayRestart = true;
            refilling = false;
        }

        if (level < Full && mayRestart)
        {
            refilling = true;
            StartRefill();
        }

        ShowGauge();
        Record.Set(RecordKeys.Battery, level);
        var secondsToBattle = (BattleCost - level) * 1000f / 33.34f;
        clock.timeOfBattery = MathF.Ceiling(secondsToBattle);
    }

    protected override void LateUpdate()
    {
        // The whole points held: a full battery of exactly 100 reads "100%", and the waiting time shows exactly while
        // a battle cannot start (below 10).
        var percent = (int)MathF.Floor(level);
        if (percent != _percentShown)
        {
            _percentShown = percent;
            batPercentage.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }

        var waiting = percent < BattleCost;
        waitingTime.GameObject.SetActive(waiting);
        if (waiting) ShowWait(Shared.allTest.timeMins, Shared.allTest.timeSec);
    }

    /// <summary>
    /// The level the screen opens with: the stored level plus one point per 30 whole seconds away, or full on a later
    /// day of the month (where the live refill, started as on any screen below full, then adds its first step).
    /// </summary>
    private void OfflineRefill(float stored, ClockReading then, ClockReading now)
    {
        var awaySeconds = 0;
        if (now.Day - then.Day >= 1)
        {
            openingLevel = stored;
            gained = Full - stored;
        }
        else
        {
            // Forward from the stored time of day to now, modulo a day: a change of month with a smaller day of the
            // month, or a clock set back, counts only the time of day.
            var borrow = ClockGap.MinutesAndSeconds(now.Minute, now.Second, then.Minute, then.Second, out var minutes, out var seconds);
            var hours = now.Hour - then.Hour - borrow;
            if (hours < 0) hours += 24;
            awaySeconds = hours * 3600 + minutes * 60 + seconds;
        }

        var points = awaySeconds / SecondsPerPoint;
        if (stored + points >= Full)
        {
            openingLevel = stored;
            gained = Full - stored;
        }
        else
        {
            refilling = true;
            openingLevel = stored + points;
            StartRefill();
        }
    }

    /// <summary>Runs the live refill's step now and keeps one repeating timer for it while the refill runs.</summary>
    private void StartRefill()
    {
        RefillStep();
        if (refilling && !IsInvoking(_refillStep)) InvokeRepeating(_refillStep, 1f, 1f);
    }

    /// <summary>The live refill's step, once a second of game time.</summary>
    private void RefillStep()
    {
        mayRestart = false;
        if (refilling) gained += LiveStep;
        else CancelInvoke(_refillStep);
    }

    private void Add(float points)
    {
        gained += points;
        level = openingLevel + gained;
    }

    /// <summary>Tops the level up to exactly 100 and stops the live refill.</summary>
    private void FillToFull()
    {
        refilling = false;
        gained = Full - openingLevel;
        level = openingLevel + gained;
    }

    private void ShowGauge()
    {
        mask.FillAmount = level / maximum;
        for (var k = 0; k < batIndicator.Length; k++) batIndicator[k].SetActive(level >= BattleCost * (k + 1));
    }

    private void ShowWait(float minutes, float seconds)
    {
        if (minutes.Equals(_minsShown) && seconds.Equals(_secsShown)) return;
        _minsShown = minutes;
        _secsShown = seconds;
        waitingTime.Value = "Wait for " + NumberFormat.Plain(minutes) + "minutes " + NumberFormat.Plain(seconds) + "seconds";
    }
}
