using ChipClash.Game.State.Record;
using System.Collections;
using ChipClash.Game.Ads;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Timing;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Battle;

/// <summary>
/// The battle referee: turns hits and drains into both sides' health, runs the battle clock, decides the loss, reacts
/// to the collected chip, and runs the closing sequence that pays the coins, fills the score screen and freezes
/// the game. Each battle gets one closing sequence, won or lost, however long its condition holds.
/// </summary>
public sealed class GameManager : GameBehaviour
{
    private static readonly WaitForSeconds PanelTime = new(3f);
    private static readonly WaitForSeconds CoinDelay = new(2f);
    private const float RainPeriod = 0.125f;

    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color Orange = new(1f, 0.46078432f, 0.007843138f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The score screen.</summary>
    public GameObject? ScoreImage;
    public GameObject? winPanel;
    public GameObject? nextLevel;
    public GameObject? restartButt;
    public GameObject? tryAgain;
    public GameObject? pannelRestart;
    public Text? sponser;
    public Text? fuel;
    public Text? robotDamage;
    public Text? rolling;
    public Text? rollEnimy;
    public Text? robbery;
    public Text? Reddamage;
    public Text? effort;
    public Text? earning;
    public Text? coinText;
    public AudioSource? coinSound;

    private readonly Action _countDown;
    private readonly Action _rain;

    private float _healthB = 100f;
    private float _healthR = 100f;
    private bool _losable = true;
    private int _startTime;
    private int _uLev;
    private BattleScore _score;
    private float _earn;
    private float _coin;
    private bool _co;
    private bool _closing;
    private bool _hintStarted;

    public GameManager()
    {
        _countDown = CountDownTimer;
        _rain = Rain;
    }

    /// <summary>The scene's animator: fired with "Chip" when the newest level is won for the first time.</summary>
    public event Action<string>? anim;

    /// <summary>Red's health count; it may fall below 0.</summary>
    public float HealthR => _healthR;

    /// <summary>Seconds on the battle clock.</summary>
    public int startTime => _startTime;

    /// <summary>One body hit on Blue by an enemy bullet.</summary>
    public void HealthBlue() => HitBlue(Shared.GameManager.RobLev * 20f);

    /// <summary>One mask hit on Blue by an enemy bullet.</summary>
    public void HealthBlueMask() => HitBlue(Shared.GameManager.MaskLev * 10f);

    /// <summary>One physics step of weapon drain on Red.</summary>
    public void HealthRed1()
    {
        var gm = Shared.GameManager;
        if (gm.playerlose) return;
        _healthR += gm.healthprefix * -0.5f * gm.weaponLevel * gm.poison;
        if (_healthR >= 0f) gm.Health2 = _healthR / 100f;
    }

    /// <summary>Starts the lost sequence, unless this battle's closing sequence has already begun.</summary>
    public void StartLost()
    {
        if (_closing) return;
        _closing = true;
        StartCoroutine(lost());
    }

    /// <summary>
    /// Replays the level, unless the battery is below 10 (the level manager then shows its notice). A replay of a
    /// beaten level, or of the newest one in the first scene since it was unlocked, goes through the interstitial.
    /// </summary>
    public void Restart()
    {
        if (!LevelManager.HasBattery(Record))
        {
            Shared.LevelManager.batlow = true;
            return;
        }

        // Read afresh: after the first win of the newest level this battle counts as a replay.
        if (ThroughAd(Record.Get(RecordKeys.completedLev))) Navigation.ThroughAd(this, Continuations.Restart);
        else Navigation.Go(this, SceneNames.Level(Shared.GameManager.levelNum));
    }

    /// <summary>
    /// Leaves the battle for the garage, through the interstitial in the same cases as <see cref="Restart"/>, but with
    /// "completedLev" as it was when the battle began.
    /// </summary>
    public void Menu()
    {
        if (ThroughAd(_uLev)) Navigation.ThroughAd(this, Continuations.Menu);
        else Navigation.ToMenu(this);
    }

    protected override void Awake()
    {
        var gm = Shared.GameManager;
        gm.instance = this;
        ScoreImage?.SetActive(false);
        if (RobotColour(Record.Get(RecordKeys.RobotColor)) is { } col) gm.Col = col;
        gm.playerWon = false;
        gm.playerlose = false;
        gm.playerGot = false;
        gm.scoreActive = false;
        gm.soundPlayable = true;
        _uLev = Record.Get(RecordKeys.completedLev);
        _losable = true;
        Time.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        var gm = Shared.GameManager;
        // Shown here rather than at creation: the camera copies the balance into salli at its own creation.
        if (coinText is not null) coinText.Value = NumberFormat.Plain(gm.salli);
        Time.TimeScale = 1f;
        gm.Health1 = 1f;
        gm.Health2 = 1f;
        CountDownTimer();
        InvokeRepeating(_countDown, 1f, 1f);
        gm.poison = 1f;
        Record.Set(RecordKeys.UnBatteries, 1);
    }

    protected override void Update()
    {
        var gm = Shared.GameManager;
        var floor = Shared.FloorColllision;
        if (gm.Health1 <= 0f && _losable) TriggerLoss();
        if (floor.robotCollidedFloor && _losable)
        {
            gm.Health1 = 0f;
            TriggerLoss();
        }

        if (_healthR < 0f) gm.playerWon = true;
        if (floor.RedrobotCollidedFloor)
        {
            gm.Health2 = 0f;
            gm.playerWon = true;
        }

        if (gm.playerGot && !_closing) StartWin();

        gm.weaponLevel = Record.Get(RecordKeys.wl);
        var raining = Shared.Justing.raining;
        if (raining && gm.rainable) Rain();
        if (!raining) gm.rainable = true;
    }

    protected override void OnDestroy()
    {
        if (Shared.GameManager.instance == this) Shared.GameManager.instance = null;
    }

    /// <summary>Whether leaving goes through the ad service, with <paramref name="unlocked"/> as the highest unlocked level.</summary>
    private bool ThroughAd(int unlocked)
    {
        var level = Shared.GameManager.levelNum;
        return level != 0 && Record.Get(RecordKeys.ads) == 0 && (level < unlocked || level == Shared.Script.WendaCompLev);
    }

    private static Color? RobotColour(int robotColor) => robotColor switch
    {
        0 => Blue,
        1 => Orange,
        2 => Green,
        3 => Yellow,
        _ => null,
    };

    private void HitBlue(float blow)
    {
        blow *= Shared.GameManager.LevelDam;
        if (_healthB >= blow) _healthB -= blow;
        // A robot left with less than one blow dies.
        if (_healthB < blow) _healthB = 0f;
        if (_healthB >= 0f) Shared.GameManager.Health1 = _healthB / 100f;
    }

    private void TriggerLoss()
    {
        StartLost();
        Shared.GameManager.playerlose = true;
        if (Shared.GameManager.levelNum == 1) StartHint();
    }

    private void StartWin()
    {
        var gm = Shared.GameManager;
        _closing = true;
        _losable = false;
        StartCoroutine(win());
        if (_uLev == gm.levelNum)
        {
            anim?.Invoke("Chip");
            Record.Set(RecordKeys.completedLev, _uLev + 1);
        }

        if (gm.levelNum == 1) StartHint();
    }

    private void StartHint()
    {
        if (_hintStarted) return;
        _hintStarted = true;
        StartCoroutine(HardToControll());
    }

    /// <summary>One second of the battle clock; it stops counting for good once the battle is won or lost.</summary>
    private void CountDownTimer()
    {
        var gm = Shared.GameManager;
        if (!gm.playerGot && !gm.playerlose) _startTime++;
    }

    /// <summary>
    /// One rain tick: 0.5 health every 0.125 s while the rain power-up lasts. The ticks repeat on a fixed period so
    /// that the drain is 4 a second at any frame rate, and one chain runs however often the rain restarts.
    /// </summary>
    private void Rain()
    {
        var gm = Shared.GameManager;
        gm.rainable = false;
        _healthR -= 0.5f;
        if (_healthR >= 0f) gm.Health2 = _healthR / 100f;
        if (!Shared.Justing.raining) CancelInvoke(_rain);
        else if (!IsInvoking(_rain)) InvokeRepeating(_rain, RainPeriod, RainPeriod);
    }

    private void Score()
    {
        var gm = Shared.GameManager;
        var floor = Shared.FloorColllision;
        _score = BattleScore.Compute(gm.levelNum, Record.Get(RecordKeys.VehicleNumber), _startTime, gm.Health1, gm.Health2,
            floor.robotCollidedFloor, floor.RedrobotCollidedFloor);
    }

    private IEnumerator win()
    {
        Open(won: true);
        winPanel?.SetActive(true);
        nextLevel?.SetActive(true);
        restartButt?.SetActive(false);
        yield return PanelTime;

        winPanel?.SetActive(false);
        ScoreImage?.SetActive(true);
        FillScoreTexts(won: true);
        ShowEarnings();
        yield return CoinDelay;

        Finish();
    }

    private IEnumerator lost()
    {
        Open(won: false);
        // Started before this routine's own wait, so when both waits end in one frame the panel freezes the game
        // first and the unfreeze below lets the coins still count up.
        StartCoroutine(coro());
        yield return PanelTime;

        ScoreImage?.SetActive(true);
        FillScoreTexts(won: false);
        ShowEarnings();
        yield return CoinDelay;

        Finish();
    }

    /// <summary>The restart panel: shown at once, freezing the game 3 s later.</summary>
    private IEnumerator coro()
    {
        pannelRestart?.SetActive(true);
        yield return PanelTime;
        if (Time.TimeScale == 1f) Time.TimeScale = 0f;
    }

    private IEnumerator HardToControll()
    {
        yield return PanelTime;
        if (!Shared.HTC.hari) Shared.HTC.winner = true;
    }

    /// <summary>The first steps of both closing sequences: score, earnings and the new balance.</summary>
    private void Open(bool won)
    {
        var gm = Shared.GameManager;
        _co = true;
        Score();
        gm.scoreActive = true;
        _earn = _score.Earned(won, gm.levelNum, _uLev, _earn);
        Record.Set(RecordKeys.Coin, BattleScore.Balance(gm.salli, _earn));
    }

    private void FillScoreTexts(bool won)
    {
        var level = Shared.GameManager.levelNum;
        Set(coinText, NumberFormat.N0(Shared.GameManager.salli));
        if (_uLev == level) Set(sponser, "+" + NumberFormat.N0(_score.spon));
        else if (level < _uLev) Set(sponser, "0");
        Set(fuel, "-" + NumberFormat.N0(_score.fuelBurn));
        Set(robotDamage, "-" + NumberFormat.N0(_score.damage));
        Set(rolling, "-" + NumberFormat.N0(won ? 0 : _score.roll));
        Set(rollEnimy, "+" + NumberFormat.N0(_score.rollRed));
        Set(robbery, "+" + NumberFormat.N0(won ? _score.rob : 0));
        Set(Reddamage, "+" + NumberFormat.N0(_score.RedDamage));
    }

    private void ShowEarnings()
    {
        var salli = Shared.GameManager.salli;
        if (_earn <= 0f)
        {
            tryAgain?.SetActive(true);
            var consolation = "+" + NumberFormat.Plain(BattleScore.Consolation);
            Set(effort, consolation);
            Set(earning, consolation);
            _coin = BattleScore.Consolation + salli;
        }
        else
        {
            Set(earning, NumberFormat.N0(_earn));
            _coin = _earn + salli;
        }

        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        Shared.GameManager.off = true;
    }

    private void Finish()
    {
        var shown = NumberFormat.N0(_coin);
        Set(coinText, shown);
        if (shown != NumberFormat.Plain(Shared.GameManager.salli) && _co)
        {
            coinSound?.Play();
            _co = false;
        }

        // The score screen stays frozen until the player leaves the battle.
        if (Time.TimeScale == 1f) Time.TimeScale = 0f;
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
