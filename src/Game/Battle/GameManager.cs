using System.Collections;
using ChipClash.Game.Combat;
using ChipClash.Game.Content;
using ChipClash.Game.Custom;
using ChipClash.Game.Ghost;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Timing;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Battle;

/// <summary>
/// The battle referee: turns hits and drains into both sides' health, runs the battle clock, applies the death rule,
/// reacts to the collected chip, and runs the closing sequence that pays the coins, hands the result to the score
/// screen and freezes the game. Each battle gets one closing sequence, won or lost, however long its condition holds.
/// </summary>
public sealed class GameManager : GameBehaviour
{
    private static readonly WaitForSeconds PanelTime = new(3f);
    private static readonly WaitForSeconds CoinDelay = new(2f);

    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color Orange = new(1f, 0.46078432f, 0.007843138f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The panels of the battle's end, which the closing sequences fill.</summary>
    public ScoreScreen scoreScreen = null!;

    /// <summary>The ghost of the level's best run, which keeps this run when it is the new best time.</summary>
    [Optional]
    public BestRunGhost? ghost;

    private readonly Action _countDown;

    private float _blueHealth = 100f;
    private float _redHealth = 100f;
    private bool _losable = true;
    private int _clockSeconds;
    private int _completedAtStart;
    private float _earned;
    private bool _closing;
    private bool _hintStarted;
    private float _startedAt;
    private float _secondsToChip;

    public GameManager() => _countDown = TickClock;

    /// <summary>The practice run this battle is, or null for a campaign battle.</summary>
    private PracticeRun? Practice => CustomPlay.IsPractice(Scene) ? CustomLevels.For(Scene).Playing : null;

    /// <summary>The scene's animator: fired with "Chip" when the newest level is won for the first time.</summary>
    public event Action<string>? anim;

    /// <summary>Raised once, when the collected chip wins the battle; a chip touched after the battle is lost wins nothing.</summary>
    public event Action? Won;

    /// <summary>Red's health count; it may fall below 0.</summary>
    public float HealthR => _redHealth;

    /// <summary>Game seconds since the battle began, the time its best runs are measured in.</summary>
    public float BattleTime => Time.Time - _startedAt;

    /// <summary>Seconds on the battle clock.</summary>
    public int startTime => _clockSeconds;

    /// <summary>One body hit on Blue by an enemy bullet.</summary>
    public void HealthBlue() => HitBlue(Shared.GameManager.RobLev * 20f);

    /// <summary>One mask hit on Blue by an enemy bullet.</summary>
    public void HealthBlueMask() => HitBlue(Shared.GameManager.MaskLev * 10f);

    /// <summary>One physics step of weapon drain on Red.</summary>
    public void HealthRed1()
    {
        var gm = Shared.GameManager;
        if (gm.playerlose) return;
        _redHealth = DeathRule.AfterDrain(_redHealth, gm.healthprefix, gm.weaponLevel, gm.poison);
        gm.Health2 = DeathRule.Fraction(_redHealth, gm.Health2);
    }

    /// <summary>Starts the lost sequence, unless this battle's closing sequence has already begun.</summary>
    public void StartLost(LossCause cause)
    {
        if (_closing) return;
        _closing = true;
        StartCoroutine(LostSequence(cause));
    }

    /// <summary>
    /// Replays the level, unless the battery is below 10 (the level manager then shows its notice). A replay of a
    /// beaten level, or of the newest one in the first scene since it was unlocked, goes through the interstitial.
    /// </summary>
    public void Restart()
    {
        // Practice costs no battery and shows no advertisement.
        if (Practice is not null)
        {
            Navigation.Go(this, SceneNames.Practice);
            return;
        }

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
        if (Practice is { } run)
        {
            Navigation.Go(this, run.ReturnScene);
            return;
        }

        if (ThroughAd(_completedAtStart)) Navigation.ThroughAd(this, Continuations.Menu);
        else Navigation.ToMenu(this);
    }

    /// <summary>Rain on Red: a drain that no loss stops.</summary>
    internal void Drain(float points)
    {
        _redHealth -= points;
        Shared.GameManager.Health2 = DeathRule.Fraction(_redHealth, Shared.GameManager.Health2);
    }

    protected override void Awake()
    {
        var gm = Shared.GameManager;
        gm.instance = this;
        if (RobotColour(Record.Get(RecordKeys.RobotColor)) is { } colour) gm.Col = colour;
        gm.playerWon = false;
        gm.playerlose = false;
        gm.playerGot = false;
        gm.scoreActive = false;
        gm.soundPlayable = true;
        _completedAtStart = Record.Get(RecordKeys.completedLev);
        _losable = true;
        Time.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        var gm = Shared.GameManager;
        Time.TimeScale = 1f;
        gm.Health1 = 1f;
        gm.Health2 = 1f;
        _startedAt = Time.Time;
        TickClock();
        InvokeRepeating(_countDown, 1f, 1f);
        gm.poison = 1f;
        // Every battle from now on is free; the camera has already charged this one at its creation. Practice
        // neither pays nor earns that.
        if (Practice is null) Record.Set(RecordKeys.UnBatteries, 1);
    }

    protected override void Update()
    {
        var gm = Shared.GameManager;
        var floor = Shared.FloorColllision;
        var verdict = DeathRule.Judge(gm.Health1, gm.Health2, _redHealth, floor.robotCollidedFloor, floor.RedrobotCollidedFloor, _losable);
        gm.Health1 = verdict.Health1;
        gm.Health2 = verdict.Health2;
        if (verdict.BlueLost) TriggerLoss();
        if (verdict.RedBeaten) gm.playerWon = true;
        if (gm.playerGot && !_closing) StartWin();
        if (BattleState.Ended(gm)) Scene.OutcomeKnown = true;
        gm.weaponLevel = Record.Get(RecordKeys.wl);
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
        var gm = Shared.GameManager;
        _blueHealth = DeathRule.AfterBlow(_blueHealth, blow * gm.LevelDam);
        gm.Health1 = DeathRule.Fraction(_blueHealth, gm.Health1);
    }

    private void TriggerLoss()
    {
        StartLost(Shared.FloorColllision.robotCollidedFloor ? LossCause.FellOff : LossCause.RobotDown);
        Shared.GameManager.playerlose = true;
        if (Shared.GameManager.levelNum == 1) StartHint();
    }

    private void StartWin()
    {
        var gm = Shared.GameManager;
        _closing = true;
        _losable = false;
        _secondsToChip = BattleTime;
        Won?.Invoke();
        StartCoroutine(WinSequence());
        if (_completedAtStart == gm.levelNum && Practice is null)
        {
            anim?.Invoke(ScoreScreen.ChipTrigger);
            Record.Set(RecordKeys.completedLev, _completedAtStart + 1);
        }

        if (gm.levelNum == 1) StartHint();
    }

    private void StartHint()
    {
        if (_hintStarted) return;
        _hintStarted = true;
        StartCoroutine(HintAfterBattle());
    }

    /// <summary>One second of the battle clock; it stops counting for good once the battle is won or lost.</summary>
    private void TickClock()
    {
        var gm = Shared.GameManager;
        if (!gm.playerGot && !gm.playerlose) _clockSeconds++;
    }

    private IEnumerator WinSequence()
    {
        var result = Close(won: true, LossCause.RobotDown);
        scoreScreen.ShowWon();
        yield return PanelTime;

        scoreScreen.ShowSheet(result);
        LetCoinsCount();
        yield return CoinDelay;

        scoreScreen.ShowBalance();
        Freeze();
    }

    private IEnumerator LostSequence(LossCause cause)
    {
        var result = Close(won: false, cause);
        // Started before this routine's own wait, so when both waits end in one frame the panel freezes the game
        // first and the unfreeze below lets the coins still count up.
        StartCoroutine(RestartPanel(cause));
        yield return PanelTime;

        scoreScreen.ShowSheet(result);
        LetCoinsCount();
        yield return CoinDelay;

        scoreScreen.ShowBalance();
        Freeze();
    }

    /// <summary>The restart panel: shown at once, freezing the game 3 s later.</summary>
    private IEnumerator RestartPanel(LossCause cause)
    {
        scoreScreen.ShowLost(cause);
        yield return PanelTime;
        Freeze();
    }

    private IEnumerator HintAfterBattle()
    {
        yield return PanelTime;
        if (!Shared.HTC.hari) Shared.HTC.winner = true;
    }

    /// <summary>The first steps of both closing sequences: the score, the earnings and the new balance.</summary>
    private BattleResult Close(bool won, LossCause cause)
    {
        var gm = Shared.GameManager;
        var floor = Shared.FloorColllision;
        var score = BattleScore.Compute(gm.levelNum, Record.Get(VehicleKeys.VehicleNumber), _clockSeconds, gm.Health1, gm.Health2,
            floor.robotCollidedFloor, floor.RedrobotCollidedFloor);
        gm.scoreActive = true;
        if (Practice is { } run)
        {
            var practiceBest = won ? KeepPracticeBest(run, gm.Health1) : null;
            return new BattleResult(won, score, gm.levelNum, _completedAtStart, 0f, gm.salli, cause, floor.RedrobotCollidedFloor, practiceBest) { Practice = true };
        }

        _earned = score.Earned(won, gm.levelNum, _completedAtStart, _earned);
        Record.Set(RecordKeys.Coin, BattleScore.Balance(gm.salli, _earned));
        var best = won ? KeepBest(gm.levelNum, gm.Health1) : null;
        return new BattleResult(won, score, gm.levelNum, _completedAtStart, _earned, gm.salli, cause, floor.RedrobotCollidedFloor, best);
    }

    /// <summary>The level's bests after this win; the level's best gold run keeps its replay as well.</summary>
    private BestRun? KeepBest(int level, float health)
    {
        var best = LevelBests.Keep(Record, MedalTable.Default, level, _secondsToChip, health, out var goldReplay);
        if (goldReplay) Services.Replays.KeepAlso(LevelBests.ReplayName(level));
        if (best is { } run) ghost?.KeepIfBest(newBestTime: run.BestSeconds == run.Seconds);
        return best;
    }

    /// <summary>A practice win's bests on its custom level, and its ghost when it is the level's new best time.</summary>
    private BestRun? KeepPracticeBest(PracticeRun run, float health)
    {
        var best = CustomBests.Keep(Services, run, MedalTable.Default, _secondsToChip, health);
        if (best is { } kept) ghost?.KeepIfBest(newBestTime: kept.BestSeconds == kept.Seconds);
        return best;
    }

    /// <summary>The score screen runs on (unfrozen, silenced) while the balance counts up.</summary>
    private void LetCoinsCount()
    {
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        Shared.GameManager.off = true;
    }

    /// <summary>The score screen stays frozen until the player leaves the battle.</summary>
    private void Freeze()
    {
        if (Time.TimeScale == 1f) Time.TimeScale = 0f;
    }
}
