using System.Numerics;
using ChipClash.Game.Ads;
using ChipClash.Game.Audio;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The panels of the battle's end: the win and lost banners, and the score screen with its card of money items and its buttons.</summary>
internal static class ScoreScreenBuilder
{
    /// <summary>The score card's centre above the canvas centre, clear of the banner at the bottom.</summary>
    public const float CardY = 60f;

    private const float CardHeight = 920f;
    private const float ButtonRowY = -385f;

    /// <summary>
    /// The score screen's buttons, on one row: the way on (the next level, or another try after a battle that paid
    /// nothing) large, and the others, the menu and a plain restart, smaller, so that the card reads as one choice.
    /// </summary>
    private static readonly Vector2 MainButton = new(360f, 110f);
    private static readonly Vector2 MenuButton = new(220f, 90f);
    private static readonly Vector2 RestartButton = new(300f, 90f);
    private static readonly Color Quiet = new(0.3f, 0.32f, 0.4f);

    public static ScoreScreen Build(GameObject canvas, GameManager referee, LevelManager level, int levelNumber, out GameObject scoreCard)
    {
        var screen = canvas.Scene.CreateObject("ScoreScreen", canvas).AddComponent<ScoreScreen>();
        screen.coinSound = Parts.Sound(screen.GameObject, Sounds.Coin);
        screen.tickSound = Parts.Sound(screen.GameObject, Sounds.Tick);
        screen.tickSound.Volume = 0.5f;
        referee.scoreScreen = screen;
        referee.anim += screen.Animate;

        var win = Ui.Panel(canvas, "WinPanel", new Vector2(0f, 180f), new Vector2(900f, 260f), new Color(0.05f, 0.35f, 0.12f, 0.9f));
        Ui.Label(win.GameObject, "WinText", "Chip collected!", new Vector2(0f, 50f), 80f).Bold = true;
        Ui.Label(win.GameObject, "WinSub", "You won the battle", new Vector2(0f, -35f), 40f);
        var unlocked = Ui.Label(win.GameObject, "Unlocked", Unlocked(levelNumber), new Vector2(0f, -95f), 36f);
        unlocked.Color = HudParts.Gold;
        win.GameObject.SetActive(false);
        (screen.winPanel, screen.unlocked) = (win.GameObject, unlocked.GameObject);
        unlocked.GameObject.AddComponent<ShownSound>().sound = Parts.Sound(screen.GameObject, Sounds.Unlock);

        var restart = Ui.Panel(canvas, "RestartPanel", new Vector2(0f, 180f), new Vector2(1000f, 220f), new Color(0.45f, 0.06f, 0.05f, 0.9f));
        var lost = Ui.Label(restart.GameObject, "LostText", ScoreScreen.RobotDownText, new Vector2(0f, 30f), 72f, width: 980f);
        lost.Bold = true;
        var lostSub = Ui.Label(restart.GameObject, "LostSub", "The battle is lost", new Vector2(0f, -55f), 40f, width: 980f);
        restart.GameObject.SetActive(false);
        (screen.pannelRestart, screen.lostText, screen.lostSub) = (restart.GameObject, lost, lostSub);

        // The score screen dims the whole battle behind its card and keeps fingers off the controls below.
        var score = Ui.Panel(canvas, "ScoreImage", Vector2.Zero, new Vector2(8000f, 8000f), new Color(0f, 0f, 0f, 0.55f));
        score.Shape = ImageShape.Rectangle;
        screen.ScoreImage = score.GameObject;
        screen.GameObject.AddComponent<BannerInBattle>();
        // Raised off the bottom edge, where the banner goes: nothing on the card is ever under it.
        var card = Ui.Panel(score.GameObject, "ScoreCard", new Vector2(0f, CardY), new Vector2(1040f, CardHeight), new Color(0.06f, 0.08f, 0.14f)).GameObject;
        scoreCard = card;
        screen.card = card;
        Items(card, screen);
        MedalLines(card, screen);
        Buttons(card, screen, referee, level);
        return screen;
    }

    private static void Items(GameObject card, ScoreScreen screen)
    {
        var title = Ui.Label(card, "ScoreTitle", "Battle report", new Vector2(0f, 400f), 60f, width: 1000f);
        title.Bold = true;
        screen.heading = title;
        screen.headingReason = Ui.Label(card, "ScoreReason", "", new Vector2(0f, 345f), 30f, width: 1000f);
        screen.headingReason.Color = new Color(1f, 1f, 1f, 0.8f);
        (screen.sponser, screen.fuel, screen.robotDamage, screen.rolling, screen.rollEnimy, screen.robbery, screen.Reddamage) = (
            Row(card, 0, "Sponsor money", "paid for the newest level", out _),
            Row(card, 1, "Fuel", "", out var fuelNote),
            Row(card, 2, "Robot repairs", "your robot's lost health", out _),
            Row(card, 3, "Your falls", "a quarter of the sponsor money", out _),
            Row(card, 4, "Enemy falls", "knocking the enemy off", out _),
            Row(card, 5, "Victory bonus", "half the sponsor money, on a win", out _),
            Row(card, 6, "Damage dealt", "the enemy's lost health", out _));
        screen.fuelNote = fuelNote;
        // A level beyond the newest (one started from the command line) is paid no sponsor money: the row says so.
        screen.sponser.Value = "0";
        screen.effort = Line(card, "EffortLabel", "Effort", "effort", -180f, 36f);
        screen.effortLabel = card.FindChild("EffortLabel")!;
        screen.earning = Line(card, "EarningLabel", "Earned", "earning", -236f, 44f);
        screen.earning.Color = HudParts.Gold;
        screen.earning.Bold = true;
        var coinIcon = Ui.Panel(card, "CoinIcon", new Vector2(-60f, -302f), new Vector2(56f, 56f), HudParts.Gold);
        coinIcon.Shape = ImageShape.Icon;
        coinIcon.Icon = "coin";
        var coins = Ui.Label(card, "coinText", "", new Vector2(10f, -302f), 48f, align: TextAlign.Left, width: 400f);
        coins.Pivot = new Vector2(0f, 0.5f);
        coins.Bold = true;
        screen.coinText = coins;
    }

    /// <summary>
    /// A win's medal, between the money items and the time bonus: the medal's plate and name with "New best!" under
    /// it on the left, the time and the health against the level's bests on the right.
    /// </summary>
    private static void MedalLines(GameObject card, ScoreScreen screen)
    {
        var lines = card.Scene.CreateObject("MedalLines", card);
        var plate = Ui.Panel(lines, "MedalPlate", new Vector2(-385f, -18f), new Vector2(64f, 64f), MedalLook.Gold);
        plate.Shape = ImageShape.Circle;
        plate.Outline = new Color(1f, 1f, 1f, 0.6f);
        plate.OutlineWidth = 3f;
        plate.RaycastTarget = false;
        ScreenParts.Icon(plate.GameObject, "MedalIcon", "star", Vector2.Zero, new Vector2(40f, 40f), new Color(0.2f, 0.14f, 0f, 0.85f));
        var name = ScreenParts.LeftLabel(lines, "MedalName", "", new Vector2(-340f, 0f), 32f, width: 260f);
        name.Bold = true;
        var best = ScreenParts.LeftLabel(lines, "NewBest", ScoreScreen.NewBestText, new Vector2(-340f, -36f), 28f, width: 260f);
        best.Color = HudParts.Gold;
        best.Bold = true;
        (screen.medalLines, screen.medalPlate, screen.medalName, screen.newBest) = (lines, plate, name, best.GameObject);
        screen.bestTime = Versus(lines, "BestTime", "Time", 0f);
        screen.bestHealth = Versus(lines, "BestHealth", "Health left", -36f);
    }

    /// <summary>A line of this battle against the level's best: its label, and the value on the right.</summary>
    private static Text Versus(GameObject lines, string name, string label, float y)
    {
        ScreenParts.LeftLabel(lines, name + "Label", label, new Vector2(-55f, y), 30f, width: 170f).Color = new Color(1f, 1f, 1f, 0.8f);
        var value = Ui.Label(lines, name, "", new Vector2(420f, y), 30f, align: TextAlign.Right, width: 300f);
        value.Pivot = new Vector2(1f, 0.5f);
        return value;
    }

    /// <summary>The score screen lines up the buttons it shows; they are built on one row.</summary>
    private static void Buttons(GameObject card, ScoreScreen screen, GameManager referee, LevelManager level)
    {
        var next = Ui.Button(card, "NextLevel", "Next level", new Vector2(0f, ButtonRowY), MainButton, color: new Color(0.1f, 0.6f, 0.25f), fontSize: 50f);
        next.OnClick(level.NextLevel);
        var again = Ui.Button(card, "TryAgain", "Try again", new Vector2(0f, ButtonRowY), MainButton, color: new Color(0.85f, 0.45f, 0.08f), fontSize: 50f);
        again.OnClick(referee.Restart);
        var restartButton = Ui.Button(card, "Restart", "Restart level", new Vector2(0f, ButtonRowY), RestartButton, color: Quiet, fontSize: 38f);
        restartButton.OnClick(referee.Restart);
        var menu = Ui.Button(card, "ScoreMenu", "Menu", new Vector2(0f, ButtonRowY), MenuButton, color: Quiet, fontSize: 38f);
        menu.OnClick(referee.Menu);
        foreach (var main in (ReadOnlySpan<Button>)[next, again]) main.GameObject.FindChild(main.GameObject.Name + "Text")!.GetComponent<Text>()!.Bold = true;
        next.GameObject.SetActive(false);
        again.GameObject.SetActive(false);
        (screen.nextLevel, screen.tryAgain, screen.restartButt, screen.menuButton) =
            (next.GameObject, again.GameObject, restartButton.GameObject, menu.GameObject);
        (screen.minorSize, screen.minorColour) = (RestartButton, Quiet);
    }

    private static string Unlocked(int levelNumber) =>
        levelNumber < LevelTable.MaxLevel ? $"Level {levelNumber + 1} unlocked!" : "Every level beaten!";

    /// <summary>
    /// Row <paramref name="index"/> of the score screen's money items: its label on the left, a dimmer note saying what
    /// it pays or costs, and its value on the right.
    /// </summary>
    private static Text Row(GameObject card, int index, string label, string note, out Text noteText)
    {
        var y = 300f - index * 44f;
        var value = Line(card, $"ScoreRow{index}", label, $"ScoreValue{index}", y, 34f);
        noteText = Ui.Label(card, $"ScoreNote{index}", note, new Vector2(-170f, y), 26f, align: TextAlign.Left, width: 400f);
        noteText.Pivot = new Vector2(0f, 0.5f);
        noteText.Color = new Color(1f, 1f, 1f, 0.55f);
        return value;
    }

    private static Text Line(GameObject card, string labelName, string label, string valueName, float y, float fontSize)
    {
        Ui.Label(card, labelName, label, new Vector2(-420f, y), fontSize, align: TextAlign.Left, width: 250f).Pivot = new Vector2(0f, 0.5f);
        var value = Ui.Label(card, valueName, "", new Vector2(420f, y), fontSize, align: TextAlign.Right, width: 240f);
        value.Pivot = new Vector2(1f, 0.5f);
        return value;
    }
}
