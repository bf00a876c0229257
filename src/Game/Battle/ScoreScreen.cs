using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Battle;

/// <summary>
/// The panels of a battle's end: the win panel, the restart panel, and the score screen with its money items, the
/// coins earned, the balance and the buttons out of the battle. The referee decides when each shows and hands over
/// the battle's result; this component fills the texts, chooses the buttons and lays them out in one row.
/// </summary>
public sealed class ScoreScreen : GameBehaviour
{
    /// <summary>The trigger the referee fires when the newest level is won for the first time.</summary>
    public const string ChipTrigger = "Chip";

    public const string RobotDownText = "Your robot is down!";
    public const string EnemyGotAwayText = "The enemy got away!";

    /// <summary>The score screen, as a whole.</summary>
    public GameObject ScoreImage = null!;
    public GameObject winPanel = null!;

    /// <summary>The restart panel, shown as soon as a battle is lost.</summary>
    public GameObject pannelRestart = null!;

    /// <summary>The restart panel's headline: what happened.</summary>
    public Text lostText = null!;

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

    /// <summary>Space between neighbouring buttons of the score screen's row, in canvas pixels.</summary>
    public float buttonGap = 40f;

    private readonly Button[] _row = new Button[4];
    private BattleResult _result;
    private bool _coinSoundDue;

    /// <summary>The win panel, with the way on to the next level (after the last level there is none).</summary>
    public void ShowWon()
    {
        winPanel.SetActive(true);
        nextLevel.SetActive(Scenes.Exists(SceneNames.Level(Shared.GameManager.levelNum + 1)));
        restartButt.SetActive(false);
    }

    /// <summary>The restart panel, saying why the battle was lost.</summary>
    public void ShowLost(LossCause cause)
    {
        lostText.Value = cause == LossCause.EnemyGotAway ? EnemyGotAwayText : RobotDownText;
        pannelRestart.SetActive(true);
    }

    /// <summary>Fills the score screen with the battle's result and shows it.</summary>
    public void ShowSheet(BattleResult result)
    {
        _result = result;
        _coinSoundDue = true;
        if (result.Won) winPanel.SetActive(false);
        ScoreImage.SetActive(true);
        FillItems(result);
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

        ArrangeButtons();
    }

    /// <summary>The balance moves on to what the battle paid, with the coin sound once.</summary>
    public void ShowBalance()
    {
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
        unlocked.SetActive(false);
    }

    // At start rather than at creation: the camera copies the balance into salli at its own creation.
    protected override void Start() => coinText.Value = NumberFormat.Plain(Shared.GameManager.salli);

    private void FillItems(BattleResult result)
    {
        var score = result.Score;
        coinText.Value = NumberFormat.N0(result.Salli);
        if (result.Sponsored) sponser.Value = "+" + NumberFormat.N0(score.spon);
        else if (result.Replay) sponser.Value = "0";
        fuel.Value = "-" + NumberFormat.N0(score.fuelBurn);
        robotDamage.Value = "-" + NumberFormat.N0(score.damage);
        rolling.Value = "-" + NumberFormat.N0(result.Won ? 0 : score.roll);
        rollEnimy.Value = "+" + NumberFormat.N0(score.rollRed);
        robbery.Value = "+" + NumberFormat.N0(result.Won ? score.rob : 0);
        Reddamage.Value = "+" + NumberFormat.N0(score.RedDamage);
    }

    /// <summary>
    /// Lines up the shown buttons in one row, centred on the card: the menu first, then another try, then the way on.
    /// Which of them show depends on how the battle ended, so no two may share a place.
    /// </summary>
    private void ArrangeButtons()
    {
        var count = 0;
        var width = 0f;
        foreach (var button in (ReadOnlySpan<GameObject>)[menuButton, tryAgain, restartButt, nextLevel])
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
            widget.Transform.LocalPosition = new System.Numerics.Vector2(x + widget.Size.X * widget.Pivot.X, place.Y);
            x += widget.Size.X + buttonGap;
        }
    }
}
