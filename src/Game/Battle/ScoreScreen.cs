using System.Globalization;
using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Battle;

/// <summary>
/// The panels of a battle's end: the win panel, the restart panel saying why the battle was lost, and the score screen
/// with its heading, its money items, the coins earned, the balance counting up and the buttons out of the battle. The
/// referee decides when each shows and hands over the battle's result; this component fills the texts, chooses the
/// buttons and lays them out in one row.
/// </summary>
public sealed class ScoreScreen : GameBehaviour
{
    /// <summary>The trigger the referee fires when the newest level is won for the first time.</summary>
    public const string ChipTrigger = "Chip";

    public const string RobotDownText = "Your robot is down!";
    public const string EnemyGotAwayText = "The enemy got away!";
    public const string FellOffText = "Your robot fell off!";
    public const string NewBestText = "New best!";
    public const string PracticeText = "A practice run: no coins, battery or unlocks.";

    /// <summary>How many steps the balance takes to count up, each with a tick.</summary>
    public const int RollSteps = 12;

    /// <summary>How long the count takes; it ends before the referee's coin delay does.</summary>
    public const float RollSeconds = 1.2f;

    private static readonly Platform.Visuals.Color WonColour = new(1f, 0.82f, 0.25f);
    private static readonly Platform.Visuals.Color LostColour = new(1f, 0.45f, 0.4f);

    /// <summary>The score screen, as a whole.</summary>
    public GameObject ScoreImage = null!;
    public GameObject winPanel = null!;

    /// <summary>The restart panel, shown as soon as a battle is lost.</summary>
    public GameObject pannelRestart = null!;

    /// <summary>The restart panel's headline and the line under it: what happened.</summary>
    public Text lostText = null!;
    public Text lostSub = null!;

    /// <summary>The score card's heading (won or lost) and the line under it saying how.</summary>
    public Text heading = null!;
    public Text headingReason = null!;

    /// <summary>The card that holds the score.</summary>
    public GameObject card = null!;

    /// <summary>The consolation line's label, shown only when the battle earned nothing.</summary>
    public GameObject effortLabel = null!;

    /// <summary>The note beside the fuel item: how long the battle took at what rate.</summary>
    public Text fuelNote = null!;

    /// <summary>Shown on the win panel when the win unlocks the next level.</summary>
    public GameObject unlocked = null!;

    public GameObject nextLevel = null!;
    public GameObject restartButt = null!;
    public GameObject tryAgain = null!;
    public GameObject menuButton = null!;
    public Text sponser = null!;
    public Text fuel = null!;
    public Text robotDamage = null!;
    public Text rolling = null!;
    public Text rollEnimy = null!;
    public Text robbery = null!;
    public Text Reddamage = null!;
    public Text effort = null!;
    public Text earning = null!;
    public Text coinText = null!;
    public AudioSource coinSound = null!;

    /// <summary>A win's medal lines: the medal's plate and name, "New best!", and the time and health against the level's bests.</summary>
    public GameObject medalLines = null!;
    public Image medalPlate = null!;
    public Text medalName = null!;
    public GameObject newBest = null!;
    public Text bestTime = null!;
    public Text bestHealth = null!;

    /// <summary>The short tick of each step of the balance's count.</summary>
    public AudioSource tickSound = null!;

    /// <summary>Space between neighbouring buttons of the score screen's row, in canvas pixels.</summary>
    public float buttonGap = 40f;

    /// <summary>The size and colour "Try again" takes beside the next level, which is then the way on.</summary>
    public Vector2 minorSize = new(300f, 90f);
    public Platform.Visuals.Color minorColour = new(0.3f, 0.32f, 0.4f);

    private readonly Button[] _row = new Button[4];
    private readonly string[] _rollTexts = new string[RollSteps];
    private BattleResult _result;
    private bool _coinSoundDue;
    private int _rollShown = RollSteps;
    private float _rollTime;

    /// <summary>The heading and the line under it for a battle that ended so.</summary>
    public static (string Heading, string Reason) Headline(bool won, LossCause cause, bool enemyFell) => won
        ? ("Victory!", enemyFell ? "You knocked the enemy robot off its truck and took its chip." : "You wore the enemy robot down and took its chip.")
        : cause switch
        {
            LossCause.EnemyGotAway => ("Defeat", "The enemy escaped to its home."),
            LossCause.FellOff => ("Defeat", "Your robot fell off its vehicle."),
            _ => ("Defeat", "Your robot ran out of health."),
        };

    /// <summary>The restart panel's headline and the line under it.</summary>
    public static (string Headline, string Sub) LostLines(LossCause cause) => cause switch
    {
        LossCause.EnemyGotAway => (EnemyGotAwayText, "It reached its home. Catch it sooner!"),
        LossCause.FellOff => (FellOffText, "It touched the ground. Ease off on the bumps!"),
        _ => (RobotDownText, "It ran out of health. Keep clear of the shots!"),
    };

    /// <summary>The win panel, with the way on to the next level (after the last level there is none).</summary>
    public void ShowWon()
    {
        winPanel.SetActive(true);
        nextLevel.SetActive(!Custom.CustomPlay.IsPractice(Scene) && Scenes.Exists(SceneNames.Level(Shared.GameManager.levelNum + 1)));
        restartButt.SetActive(false);
    }

    /// <summary>The restart panel, saying why the battle was lost.</summary>
    public void ShowLost(LossCause cause)
    {
        (lostText.Value, lostSub.Value) = LostLines(cause);
        pannelRestart.SetActive(true);
    }

    /// <summary>Fills the score screen with the battle's result and shows it; the balance starts counting up.</summary>
    public void ShowSheet(BattleResult result)
    {
        _result = result;
        _coinSoundDue = true;
        if (result.Won) winPanel.SetActive(false);
        ScoreImage.SetActive(true);
        (heading.Value, headingReason.Value) = Headline(result.Won, result.Cause, result.EnemyFell);
        if (result.Practice) (heading.Value, headingReason.Value) = ("Practice: " + heading.Value, PracticeText);
        heading.Color = result.Won ? WonColour : LostColour;
        FillItems(result);
        FillMedal(result.Best);
        effortLabel.SetActive(result.EarnedNothing);
        effort.GameObject.SetActive(result.EarnedNothing);
        if (result.EarnedNothing)
        {
            tryAgain.SetActive(true);
            var consolation = "+" + NumberFormat.Plain(BattleScore.Consolation);
            effort.Value = consolation;
            earning.Value = consolation;
        }
        else
        {
            earning.Value = NumberFormat.N0(result.Earned);
        }

        PrepareRoll(result.Salli, result.Coins);
        ArrangeButtons();
    }

    /// <summary>The balance moves on to what the battle paid, with the coin sound once.</summary>
    public void ShowBalance()
    {
        _rollShown = RollSteps;
        var shown = NumberFormat.N0(_result.Coins);
        coinText.Value = shown;
        if (shown == NumberFormat.Plain(_result.Salli) || !_coinSoundDue) return;
        coinSound.Play();
        _coinSoundDue = false;
    }

    /// <summary>The referee's animation triggers.</summary>
    public void Animate(string trigger)
    {
        if (trigger == ChipTrigger) unlocked.SetActive(true);
    }

    protected override void Awake()
    {
        ScoreImage.SetActive(false);
        medalLines.SetActive(false);
        unlocked.SetActive(false);
    }

    // At start rather than at creation: the camera copies the balance into salli at its own creation.
    protected override void Start() => coinText.Value = NumberFormat.Plain(Shared.GameManager.salli);

    protected override void Update()
    {
        if (_rollShown >= RollSteps) return;
        // Real time: the count must run the same whether or not the game is frozen.
        _rollTime += Time.UnscaledDeltaTime;
        var due = Math.Min(RollSteps, (int)(_rollTime / (RollSeconds / RollSteps)));
        if (due <= _rollShown) return;
        _rollShown = due;
        coinText.Value = _rollTexts[due - 1];
        tickSound.Play();
    }

    /// <summary>Makes the texts of the count at once, so that counting builds no strings; the last one is the balance.</summary>
    private void PrepareRoll(float from, float to)
    {
        for (var i = 0; i < RollSteps; i++) _rollTexts[i] = NumberFormat.N0(MathF.Round(from + (to - from) * (i + 1) / RollSteps));
        _rollShown = 0;
        _rollTime = 0f;
    }

    private void FillItems(BattleResult result)
    {
        var score = result.Score;
        coinText.Value = NumberFormat.N0(result.Salli);
        if (result.Sponsored) sponser.Value = "+" + NumberFormat.N0(score.spon);
        else if (result.Replay) sponser.Value = "0";
        fuel.Value = "-" + NumberFormat.N0(score.fuelBurn);
        fuelNote.Value = FuelNote(score.fuelBurn);
        robotDamage.Value = "-" + NumberFormat.N0(score.damage);
        rolling.Value = "-" + NumberFormat.N0(result.Won ? 0 : score.roll);
        rollEnimy.Value = "+" + NumberFormat.N0(score.rollRed);
        robbery.Value = "+" + NumberFormat.N0(result.Won ? score.rob : 0);
        Reddamage.Value = "+" + NumberFormat.N0(score.RedDamage);
    }

    /// <summary>The time to the chip, as the score card and the level's bests show it.</summary>
    public static string Seconds(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    /// <summary>Health left, in whole percent.</summary>
    public static string Percent(float health) => MathF.Round(health * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    private void FillMedal(BestRun? best)
    {
        medalLines.SetActive(best is not null);
        if (best is not { } run) return;
        medalPlate.Color = MedalLook.ColourOf(run.Medal);
        medalName.Value = MedalLook.Title(run.Medal);
        medalName.Color = run.Medal == Medal.None ? new Platform.Visuals.Color(1f, 1f, 1f, 0.7f) : MedalLook.ColourOf(run.Medal);
        newBest.SetActive(run.NewBest);
        bestTime.Value = Seconds(run.Seconds) + ", best " + Seconds(run.BestSeconds);
        bestHealth.Value = Percent(run.Health) + ", best " + Percent(run.BestHealth);
    }

    private void Demote(GameObject button)
    {
        var plate = button.GetComponent<Image>() ?? throw new InvalidOperationException($"\"{button.Name}\" has no plate.");
        (plate.Size, plate.Color) = (minorSize, minorColour);
        if (button.GetComponent<Button>() is { } widget) widget.Size = minorSize;
    }

    private string FuelNote(float burned)
    {
        var seconds = Shared.GameManager.instance?.startTime ?? 0;
        if (seconds <= 0) return "your vehicle's fuel";
        var rate = burned / seconds;
        return $"{seconds} s at {NumberFormat.N0(rate)} a second";
    }

    /// <summary>
    /// Lines up the shown buttons in one row, centred on the card: the menu first, then the plain restart, then the
    /// large way on at the end (another try after a battle that paid nothing, and the next level after a win). Which
    /// of them show depends on how the battle ended, so no two may share a place.
    /// </summary>
    private void ArrangeButtons()
    {
        // One way on: after a win that paid nothing, another try is offered beside the next level as a lesser choice.
        if (nextLevel.ActiveSelf && tryAgain.ActiveSelf) Demote(tryAgain);
        var count = 0;
        var width = 0f;
        foreach (var button in (ReadOnlySpan<GameObject>)[menuButton, restartButt, tryAgain, nextLevel])
        {
            if (!button.ActiveSelf) continue;
            var widget = button.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{button.Name}\" is not a button.");
            _row[count++] = widget;
            width += widget.Size.X;
        }

        var x = -(width + buttonGap * (count - 1)) / 2f;
        for (var i = 0; i < count; i++)
        {
            var widget = _row[i];
            var place = widget.Transform.LocalPosition;
            widget.Transform.LocalPosition = new Vector2(x + widget.Size.X * widget.Pivot.X, place.Y);
            x += widget.Size.X + buttonGap;
        }
    }
}
