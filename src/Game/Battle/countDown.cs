using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Battle;

/// <summary>
/// The battle's countdown of whole seconds (50 on the newest level, 40 on a replay) with its gauge of the running
/// second, and the time bonus it gives once when the collected chip wins the level: extra uses of the first
/// power-ups, more of them the more seconds are left, shown on the score screen. The countdown never ends the battle.
/// </summary>
public sealed class countDown : GameBehaviour
{
    private const float StepSeconds = 0.05f;
    private const float StepFill = 5f;
    private const int Powerups = 5;
    private const float FullFill = 100f;

    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color[] Bands = [Red, Magenta, Blue, Green, Yellow];

    // The face behind the digits, per band: no one colour stands out against both blue and yellow, so blue digits get
    // a pale face and the others a dark one, each at least 3:1.
    private static readonly Color DarkFace = new(0.08f, 0.09f, 0.13f, 1f);
    private static readonly Color PaleFace = new(0.93f, 0.94f, 0.97f, 1f);
    private static readonly Color[] Faces = [DarkFace, DarkFace, PaleFace, DarkFace, DarkFace];

    /// <summary>How long the countdown's explanation stays up, in seconds of game time.</summary>
    public const float HintSeconds = 6f;

    // Built once: the shown number changes every second, and frames allocate nothing.
    private static readonly string[] Seconds = Enumerable.Range(0, TimeBonus.NewestSeconds + 1).Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] UsesLabels = Enumerable.Range(0, TimeBonus.FirstCount + 1).Select(n => n + "X").ToArray();

    /// <summary>The countdown number.</summary>
    public Text timer = null!;

    /// <summary>A text the countdown keeps hidden.</summary>
    public GameObject count = null!;

    /// <summary>The gauge, filled by the running second.</summary>
    public Image mask = null!;

    /// <summary>The countdown's animated part, hidden when the time is up and on the score screen.</summary>
    public GameObject countAnim = null!;

    /// <summary>The bonus icons on the score screen: mega shield, speed, ice, poison, rain.</summary>
    public GameObject[] pow = [];

    /// <summary>The bonus labels under the icons, in the same order.</summary>
    public Text[] coun = [];

    /// <summary>The battle's level, whose number the referee's level value holds once the scene has started.</summary>
    public LevelManager level = null!;

    /// <summary>The caption of the bonus icons, shown with them.</summary>
    public GameObject bonusTitle = null!;

    /// <summary>The solid face behind the digits, coloured so that they read in every band.</summary>
    public Image face = null!;

    /// <summary>The one line that says what the countdown is for, shown the first time a player meets it.</summary>
    public GameObject hint = null!;

    private readonly Action _tick;
    private readonly Action _hideHint;
    private int _newest;
    private int _level;
    private int _secondsLeft;
    private float _fill = FullFill;
    private int _collectedAt;
    private int _uses;
    private bool _collected;
    private GameManager? _referee;

    public countDown()
    {
        _tick = Tick;
        _hideHint = HideHint;
    }

    protected override void Awake()
    {
        _newest = Record.Get(RecordKeys.completedLev, 1);
        ShowBonus(0, 0);
    }

    protected override void Start()
    {
        // From the level itself: the order in which components start is not fixed.
        _level = level.levelNo;
        // The bonus waits for the referee's word that the chip won: after a loss the chip is still there to touch.
        _referee = Shared.GameManager.instance;
        if (_referee is not null) _referee.Won += GiveBonus;
        if (_newest == _level) Begin(TimeBonus.NewestSeconds);
        else if (_level < _newest) Begin(TimeBonus.ReplaySeconds);
        else
        {
            // Beyond the newest level there is no countdown, and no bonus: not even its disc shows.
            GameObject.SetActive(false);
        }

        count.SetActive(false);
        if (_newest == _level) CountAttempt();
    }

    protected override void Update()
    {
        var gm = Shared.GameManager;
        if (gm.playerGot) Collect();
        mask.FillAmount = _fill / FullFill;
        if (gm.scoreActive)
        {
            countAnim.SetActive(false);
            hint.SetActive(false);
        }

        if (_newest == _level && _secondsLeft < TimeBonus.NewestSeconds) Paint(_secondsLeft / 10);
        else if (_level < _newest && _secondsLeft < TimeBonus.ReplaySeconds) Paint(_secondsLeft / 8);
    }

    private void Paint(int band)
    {
        timer.Color = Bands[band];
        face.Color = Faces[band];
    }

    private void HideHint() => hint.SetActive(false);

    protected override void OnDestroy()
    {
        if (_referee is not null) _referee.Won -= GiveBonus;
    }

    private void Begin(int seconds)
    {
        // Once per player: the first battle says what the clock is for, and the record remembers that it did.
        var explain = Record.Get(RecordKeys.clockHint) == 0;
        hint.SetActive(explain);
        if (explain)
        {
            Record.Set(RecordKeys.clockHint, 1);
            Invoke(_hideHint, HintSeconds);
        }

        timer.Value = Seconds[seconds];
        _secondsLeft = seconds;
        Tick();
        InvokeRepeating(_tick, StepSeconds, StepSeconds);
    }

    /// <summary>The attempts at a newly unlocked level give 3, 2, then 1 use per power-up.</summary>
    private void CountAttempt()
    {
        if (Custom.CustomPlay.IsPractice(Scene)) return;
        if (Record.Get(RecordKeys.Clev) < _level)
        {
            Record.Set(RecordKeys.Clev, _level);
            Record.Set(RecordKeys.count, TimeBonus.FirstCount);
        }

        if (Record.Get(RecordKeys.Clev) != _level) return;
        _uses = TimeBonus.Uses(Record.Get(RecordKeys.count));
        Record.Set(RecordKeys.count, _uses);
    }

    /// <summary>One twentieth of a second of the countdown.</summary>
    private void Tick()
    {
        if (_fill > 0f) _fill -= StepFill;
        if (_fill != 0f) return;
        _fill = FullFill;
        if (_secondsLeft >= 1)
        {
            _secondsLeft--;
            timer.Value = Seconds[Shared.GameManager.playerGot ? _collectedAt : _secondsLeft];
        }

        if (_secondsLeft == 0) countAnim.SetActive(false);
        count.SetActive(false);
    }

    /// <summary>The timer freezes at the second the chip was collected, won or not.</summary>
    private void Collect()
    {
        if (_collected) return;
        _collected = true;
        _collectedAt = _secondsLeft;
    }

    /// <summary>Once per battle, as the referee only declares one win.</summary>
    private void GiveBonus()
    {
        // Practice pays no power-ups, as it pays no coins.
        if (Custom.CustomPlay.IsPractice(Scene)) return;
        Collect();
        var newest = _newest == _level;
        var uses = newest ? _uses : 1;
        var rewarded = TimeBonus.Powerups(_collectedAt, newest);
        for (var i = 0; i < rewarded; i++) AddUses(i, uses);
        ShowBonus(rewarded, uses);
    }

    /// <summary>Adds to the power-up bar's battle copies, which it took from the record at its creation.</summary>
    private void AddUses(int powerup, int uses)
    {
        var justing = Shared.Justing;
        switch (powerup)
        {
            case 0: Record.Set(RecordKeys.MegaShield, justing.MS += uses); break;
            case 1: Record.Set(RecordKeys.Speed, justing.SP += uses); break;
            case 2: Record.Set(RecordKeys.Ice, justing.IC += uses); break;
            case 3: Record.Set(RecordKeys.Poison, justing.PS += uses); break;
            default: Record.Set(RecordKeys.Rain, justing.RN += uses); break;
        }
    }

    private void ShowBonus(int rewarded, int uses)
    {
        for (var i = 0; i < Powerups; i++)
        {
            var shown = i < rewarded;
            pow[i].SetActive(shown);
            coun[i].GameObject.SetActive(shown);
            if (shown) coun[i].Value = UsesLabels[Math.Clamp(uses, 0, TimeBonus.FirstCount)];
        }

        bonusTitle.SetActive(rewarded > 0);
    }
}
