using System.Numerics;
using ChipClash.Game.Ads;
using ChipClash.Game.Audio;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.Controls;
using ChipClash.Game.Powerups;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The battle's screen: health bars, progress bar, pause, the drive buttons and the handle at their default places,
/// the power-up bar,
/// and the panels of the battle's end (win, score screen, restart, hint, battery low).
/// </summary>
public static class HudBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>The height of the bonus icons on the score card, below its money items.</summary>
    private const float BonusY = -80f;

    /// <summary>The score card: its height and its centre above the canvas centre, clear of the banner at the bottom.</summary>
    private const float CardHeight = 920f;
    private const float CardY = 60f;
    private const float ButtonRowY = -385f;

    /// <summary>Where the handling tip stands: right of the score card, which moves left while it shows.</summary>
    private const float HintX = 530f;

    /// <summary>The score screen's buttons: one row, each this size.</summary>
    private static readonly Vector2 ScoreButton = new(300f, 100f);

    public static BattleHud Build(Scene scene, GameManager referee, LevelManager level, int levelNumber)
    {
        var canvas = Ui.Root(scene);
        HealthBars(canvas);
        var progress = ProgressBar(canvas);
        var marker = FarAhead(canvas);
        Ui.Label(canvas, "LevelTitle", $"Level {levelNumber}", new Vector2(0f, -185f), 40f, TopCentre).Color = new Color(1f, 1f, 1f, 0.8f);
        var (backward, forward) = DriveButtons(canvas);
        var (knob, handle) = Handle(canvas);
        var pause = Pause(canvas, referee);
        // Under the end panels, which cover it.
        var countdown = Countdown(canvas, level);
        var powerups = PowerupBuilder.Bar(canvas, level);
        Layout(canvas, powerups, handle, backward, forward, pause);
        var screen = EndPanels(canvas, referee, level, levelNumber, out var card);
        BonusRow(card, countdown);
        Keys(canvas, referee, level, pause, screen);
        // The handling tip comes after the battle, beside its score card.
        screen.hint = Hint(canvas);
        BatteryLow(canvas, level);
        TeachingBuilder.EnemyArrow(canvas, marker);
        TeachingBuilder.Lesson(canvas, forward, backward, handle, knob);
        return new BattleHud { Canvas = canvas, Forward = forward, Backward = backward, HandleKnob = knob, Handle = handle, FarAheadMarker = marker, Progress = progress, Powerups = powerups };
    }

    /// <summary>The backward and forward drive buttons at their default places.</summary>
    public static (Button Backward, Button Forward) DriveButtons(GameObject canvas) =>
        (Ui.Button(canvas, "Backward", "", Vector2.Zero, new Vector2(230f, 230f), DefaultLayout.DriveBackward, icon: "arrow-left"),
            Ui.Button(canvas, "Forward", "", Vector2.Zero, new Vector2(230f, 230f), DefaultLayout.DriveForward, icon: "arrow-right"));

    private static void HealthBars(GameObject canvas)
    {
        Bar(canvas, "Blue", TopLeft, new Vector2(150f, -70f), pivotX: 0f, iconX: 85f, blue: true);
        Bar(canvas, "Red", TopRight, new Vector2(-150f, -70f), pivotX: 1f, iconX: -85f, blue: false);
    }

    private static void Bar(GameObject canvas, string side, Vector2 anchor, Vector2 at, float pivotX, float iconX, bool blue)
    {
        var size = new Vector2(560f, 46f);
        var frame = size + new Vector2(12f, 12f);
        var back = Ui.Panel(canvas, side + "BarBack", at, frame, BarBack, anchor);
        back.Pivot = new Vector2(pivotX, 0.5f);
        back.GameObject.Transform.LocalPosition = at + new Vector2(pivotX == 0f ? -6f : 6f, 0f);
        var fill = Ui.Panel(canvas, side + "Bar", at, size, Color.White, anchor);
        fill.Pivot = new Vector2(pivotX, 0.5f);
        fill.RaycastTarget = false;
        var middle = pivotX == 0f ? size.X / 2f : -size.X / 2f;
        var shine = Ui.Panel(fill.GameObject, side + "BarShine", new Vector2(middle, 10f), new Vector2(size.X, 12f), new Color(1f, 1f, 1f, 0.35f));
        shine.RaycastTarget = false;
        // A strip in the side's colour under the bar's frame: it shows whose bar it is even when the bar is empty.
        var edge = Ui.Panel(back.GameObject, side + "BarEdge", new Vector2(pivotX == 0f ? frame.X / 2f : -frame.X / 2f, 3f - frame.Y / 2f), new Vector2(frame.X, 6f), Color.White);
        edge.RaycastTarget = false;
        var icon = Ui.Panel(canvas, side + "Icon", new Vector2(iconX, -70f), new Vector2(96f, 96f), Color.White, anchor);
        icon.Shape = ImageShape.Circle;
        icon.Outline = Color.White;
        Ui.Label(icon.GameObject, side + "IconText", blue ? "YOU" : "FOE", Vector2.Zero, 30f, width: 96f).Bold = true;
        if (blue)
        {
            var bar = fill.GameObject.AddComponent<HealthBarBlue>();
            (bar.barsprite1, bar.barsprite2, bar.player) = (fill, edge, icon);
        }
        else
        {
            var bar = fill.GameObject.AddComponent<HealthBarRed>();
            (bar.barsprite1, bar.barsprite2, bar.enimy) = (fill, edge, icon);
        }
    }

    private static ProgressRig ProgressBar(GameObject canvas)
    {
        var track = Ui.Panel(canvas, "Progress", new Vector2(0f, -135f), new Vector2(720f, 14f), BarBack, TopCentre);
        track.RaycastTarget = false;
        var left = Marker(track.GameObject, "ProgressStart", new Vector2(-360f, 0f), new Vector2(8f, 34f), Color.White, ImageShape.Rectangle);
        var right = Marker(track.GameObject, "ProgressEnd", new Vector2(360f, 0f), new Vector2(8f, 34f), Gold, ImageShape.Rectangle);
        var enemy = Marker(track.GameObject, "ProgressEnemy", new Vector2(-360f, 0f), new Vector2(30f, 30f), new Color(1f, 0.25f, 0.2f), ImageShape.Circle);
        var player = Marker(track.GameObject, "ProgressPlayer", new Vector2(-360f, 0f), new Vector2(30f, 30f), new Color(0.3f, 0.7f, 1f), ImageShape.Circle);
        return new ProgressRig(left, right, player, enemy);
    }

    private static GameObject Marker(GameObject parent, string name, Vector2 at, Vector2 size, Color colour, ImageShape shape)
    {
        var marker = Ui.Panel(parent, name, at, size, colour);
        marker.Shape = shape;
        marker.RaycastTarget = false;
        return marker.GameObject;
    }

    private static GameObject FarAhead(GameObject canvas)
    {
        // Tall enough for the enemy's distance under its words.
        var marker = Ui.Panel(canvas, "FarAhead", new Vector2(-150f, 120f), new Vector2(220f, 190f), new Color(0.6f, 0.1f, 0.08f, 0.75f), new Vector2(1f, 0.5f));
        marker.RaycastTarget = false;
        var arrow = Ui.Panel(marker.GameObject, "FarAheadArrow", new Vector2(0f, 48f), new Vector2(90f, 70f), Color.White);
        arrow.Shape = ImageShape.Icon;
        arrow.Icon = "arrow-right";
        arrow.RaycastTarget = false;
        Ui.Label(marker.GameObject, "FarAheadText", "Enemy ahead!", new Vector2(0f, -22f), 30f, width: 220f);
        return marker.GameObject;
    }

    /// <summary>The handle: a slider picture, its knob, the touch area's bounds and the sensitivity line to its left.</summary>
    public static (GameObject Knob, HandleRig Rig) Handle(GameObject canvas)
    {
        var root = Ui.Panel(canvas, "HandleArea", Vector2.Zero, new Vector2(200f, 290f), new Color(0f, 0f, 0f, 0.18f), DefaultLayout.Handle);
        root.RaycastTarget = false;
        var image = Ui.Panel(root.GameObject, "HandleImage", Vector2.Zero, new Vector2(56f, 290f), new Color(1f, 1f, 1f, 0.35f));
        image.RaycastTarget = false;
        GameObject Point(string name, float x, float y)
        {
            var o = canvas.Scene.CreateObject(name, root.GameObject);
            o.Transform.LocalPosition = new Vector2(x, y);
            return o;
        }

        var rig = new HandleRig(root.GameObject, image.GameObject, Point("HandleUp", 0f, 130f), Point("HandleDown", 0f, -130f),
            Point("HandleLeft", -90f, 0f), Point("HandleRight", 90f, 0f), Point("HandleConsL", -170f, 0f),
            Point("HandleConsR", -20f, 0f), Point("HandleFlag", 60f, 0f));
        var knob = Ui.Panel(root.GameObject, "HandleKnob", Vector2.Zero, new Vector2(110f, 110f), new Color(0.95f, 0.95f, 1f, 0.9f));
        knob.Shape = ImageShape.Circle;
        knob.Outline = Ui.ButtonColor;
        knob.OutlineWidth = 8f;
        knob.RaycastTarget = false;
        return (knob.GameObject, rig);
    }

    /// <summary>The layout applier: it puts the nine controls where the player placed them.</summary>
    private static void Layout(GameObject canvas, Justing powerups, HandleRig handle, Button backward, Button forward, Test pause)
    {
        var frame = LayoutReference.Build(canvas);
        var layout = canvas.Scene.CreateObject("ControlLayout", canvas).AddComponent<UI>();
        (layout.Oposition, layout.Xposition, layout.Yposition) = (frame.Origin, frame.XMark, frame.YMark);
        for (var i = 0; i < layout.powerupButton.Length; i++) layout.powerupButton[i] = powerups.powerUp[i];
        (layout.handController, layout.backwardButton, layout.forwardButton, layout.pauseButton) =
            (handle.Area, backward.GameObject, forward.GameObject, pause.pauseButton);
    }

    /// <summary>The pause button alone, as the battle and the layout editor show it.</summary>
    public static Button PauseButton(GameObject canvas) =>
        Ui.Button(canvas, "PauseButton", "", new Vector2(0f, -60f), new Vector2(96f, 96f), TopCentre, icon: "pause");

    private static Test Pause(GameObject canvas, GameManager referee)
    {
        var button = PauseButton(canvas);
        var panel = Ui.Panel(canvas, "PausePanel", Vector2.Zero, new Vector2(760f, 560f));
        Ui.Label(panel.GameObject, "PauseTitle", "Paused", new Vector2(0f, 190f), 84f).Bold = true;
        var resume = Ui.Button(panel.GameObject, "Resume", "Resume", new Vector2(0f, 50f), new Vector2(440f, 110f));
        Ui.Button(panel.GameObject, "PauseRestart", "Restart", new Vector2(0f, -85f), new Vector2(440f, 100f)).OnClick(referee.Restart);
        Ui.Button(panel.GameObject, "PauseMenu", "Menu", new Vector2(0f, -205f), new Vector2(440f, 100f)).OnClick(referee.Menu);
        panel.GameObject.SetActive(false);

        var pause = button.GameObject.AddComponent<Test>();
        pause.panel = panel.GameObject;
        pause.pauseButton = button.GameObject;
        button.OnClick(pause.Pause);
        resume.OnClick(pause.resume);
        return pause;
    }

    /// <summary>
    /// The pause action (P unless rebound, Start on a gamepad) pauses and resumes, and so does losing the window's focus
    /// (pause only); Esc, Enter and the restart action (R) do what the pause panel's and the score screen's buttons do.
    /// </summary>
    private static void Keys(GameObject canvas, GameManager referee, LevelManager level, Test pause, ScoreScreen screen)
    {
        var keys = canvas.AddComponent<ScoreKeys>();
        (keys.referee, keys.level, keys.pause, keys.scoreScreen) = (referee, level, pause, screen);
        canvas.Scene.BackAction = keys.Back;
        canvas.Scene.FocusLostAction = pause.Pause;
        canvas.Scene.Keys
            .OnAction(PlayerActions.Pause, pause.TogglePause)
            .OnPress(Key.Enter, keys.Confirm)
            .OnAction(PlayerActions.Restart, keys.Again);
    }

    /// <summary>The keys as the player has bound them, for the hint: the controls' keys, then the power-ups'.</summary>
    private static (string Controls, string Powerups) KeysLine(ActionBindings keys)
    {
        string Of(InputAction action) => KeyNames.Of(keys.Get(action, ActionBindings.Primary));
        return ($"Keys: {Of(PlayerActions.AimUp)}/{Of(PlayerActions.AimDown)} aim, {Of(PlayerActions.DriveBackward)}/{Of(PlayerActions.DriveForward)} drive,",
            $"{Of(PlayerActions.Powerup(0))} to {Of(PlayerActions.Powerup(PlayerActions.Powerups - 1))} power-ups.");
    }

    /// <summary>The handling tip: it comes up beside the score card, which moves aside for it.</summary>
    private static GameObject Hint(GameObject canvas)
    {
        var host = canvas.Scene.CreateObject("Hint", canvas);
        var hint = host.AddComponent<HTC>();
        var panel = Ui.Panel(canvas, "HardText", new Vector2(HintX, CardY), new Vector2(820f, 640f), new Color(0.1f, 0.13f, 0.22f));
        panel.Outline = Gold;
        panel.OutlineWidth = 4f;
        Ui.Label(panel.GameObject, "HintTitle", "Handling tip", new Vector2(0f, 240f), 60f).Bold = true;
        var keysLine = KeysLine(canvas.Scene.Services.Input.Bindings);
        string[] lines =
        [
            "Slide the handle on the left up and down",
            "to aim your robot's arm.",
            "Ease off on the bumps: a buggy on its roof",
            "throws its robot off.",
            keysLine.Controls,
            keysLine.Powerups,
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            // A little more room between the three tips than within one.
            var y = 150f - i * 50f - i / 2 * 20f;
            Ui.Label(panel.GameObject, $"HintLine{i + 1}", lines[i], new Vector2(0f, y), 34f, width: 760f);
        }

        Ui.Button(panel.GameObject, "HintOK", "OK", new Vector2(-195f, -230f), new Vector2(340f, 100f)).OnClick(hint.OK);
        Ui.Button(panel.GameObject, "HintNever", "Don't show again", new Vector2(195f, -230f), new Vector2(380f, 100f), fontSize: 34f).OnClick(hint.OKAndDontsee);
        panel.GameObject.SetActive(false);
        hint.HardText = panel.GameObject;
        return panel.GameObject;
    }

    /// <summary>The countdown beside the pause button.</summary>
    private static countDown Countdown(GameObject canvas, LevelManager level)
    {
        var clock = Ui.Panel(canvas, "CountDown", new Vector2(-170f, -60f), new Vector2(110f, 110f), BarBack, TopCentre);
        clock.Shape = ImageShape.Circle;
        clock.RaycastTarget = false;
        var countdown = clock.GameObject.AddComponent<countDown>();
        var ring = Ui.Panel(clock.GameObject, "CountAnim", Vector2.Zero, new Vector2(110f, 110f), Color.Clear);
        ring.Shape = ImageShape.Circle;
        ring.Outline = Color.White;
        ring.OutlineWidth = 6f;
        ring.RaycastTarget = false;
        var gauge = Ui.Panel(clock.GameObject, "CountGauge", Vector2.Zero, new Vector2(96f, 96f), new Color(1f, 1f, 1f, 0.3f));
        gauge.Shape = ImageShape.Circle;
        gauge.FillMethod = FillMethod.Radial;
        gauge.RaycastTarget = false;
        var timer = Ui.Label(clock.GameObject, "CountTimer", "", Vector2.Zero, 52f, width: 110f);
        timer.Bold = true;
        var hidden = Ui.Label(canvas, "CountText", "Beat the clock!", new Vector2(0f, -260f), 48f, TopCentre);
        (countdown.timer, countdown.mask, countdown.countAnim, countdown.count, countdown.level) = (timer, gauge, ring.GameObject, hidden.GameObject, level);
        return countdown;
    }

    /// <summary>The countdown's bonus icons and labels on the score card.</summary>
    private static void BonusRow(GameObject card, countDown countdown)
    {
        // Under the money items, a caption on the left and the icons with their labels beneath on the right.
        var title = Ui.Label(card, "BonusTitle", "Time bonus", new Vector2(-420f, BonusY - 15f), 34f, align: TextAlign.Left, width: 400f);
        title.Pivot = new Vector2(0f, 0.5f);
        countdown.bonusTitle = title.GameObject;
        countdown.pow = new GameObject[PowerupBuilder.Colours.Length];
        countdown.coun = new Text[PowerupBuilder.Colours.Length];
        for (var i = 0; i < PowerupBuilder.Colours.Length; i++)
        {
            var x = 68f + i * 84f;
            var icon = Ui.Panel(card, $"BonusIcon{i}", new Vector2(x, BonusY), new Vector2(56f, 56f), PowerupBuilder.Colours[i]);
            icon.Shape = ImageShape.Circle;
            icon.Outline = Color.White;
            icon.RaycastTarget = false;
            countdown.pow[i] = icon.GameObject;
            countdown.coun[i] = Ui.Label(card, $"BonusLabel{i}", "", new Vector2(x, BonusY - 48f), 26f, width: 80f);
        }
    }

    private static ScoreScreen EndPanels(GameObject canvas, GameManager referee, LevelManager level, int levelNumber, out GameObject scoreCard)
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
        unlocked.Color = Gold;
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
        screen.effort = Line(card, "EffortLabel", "Effort", "effort", -180f, 36f);
        screen.effortLabel = card.FindChild("EffortLabel")!;
        screen.earning = Line(card, "EarningLabel", "Earned", "earning", -236f, 44f);
        screen.earning.Color = Gold;
        screen.earning.Bold = true;
        var coinIcon = Ui.Panel(card, "CoinIcon", new Vector2(-60f, -302f), new Vector2(56f, 56f), Gold);
        coinIcon.Shape = ImageShape.Icon;
        coinIcon.Icon = "coin";
        var coins = Ui.Label(card, "coinText", "", new Vector2(10f, -302f), 48f, align: TextAlign.Left, width: 400f);
        coins.Pivot = new Vector2(0f, 0.5f);
        coins.Bold = true;
        screen.coinText = coins;

        // The score screen lines up the buttons it shows; they are built on one row.
        var next = Ui.Button(card, "NextLevel", "Next level", new Vector2(0f, ButtonRowY), ScoreButton, color: new Color(0.1f, 0.6f, 0.25f));
        next.OnClick(level.NextLevel);
        var again = Ui.Button(card, "TryAgain", "Try again", new Vector2(0f, ButtonRowY), ScoreButton, color: new Color(0.8f, 0.45f, 0.1f));
        again.OnClick(referee.Restart);
        var restartButton = Ui.Button(card, "Restart", "Restart", new Vector2(0f, ButtonRowY), ScoreButton);
        restartButton.OnClick(referee.Restart);
        var menu = Ui.Button(card, "ScoreMenu", "Menu", new Vector2(0f, ButtonRowY), ScoreButton, color: new Color(0.3f, 0.32f, 0.4f));
        menu.OnClick(referee.Menu);
        next.GameObject.SetActive(false);
        again.GameObject.SetActive(false);
        (screen.nextLevel, screen.tryAgain, screen.restartButt, screen.menuButton) =
            (next.GameObject, again.GameObject, restartButton.GameObject, menu.GameObject);
        return screen;
    }

    private static string Unlocked(int levelNumber) =>
        levelNumber < LevelTable.MaxLevel ? $"Level {levelNumber + 1} unlocked!" : "Every level beaten!";

    /// <summary>
    /// Row <paramref name="index"/> of the score screen's money items: its label on the left, a dimmer note saying what
    /// it pays or costs, and its value on the right.
    /// </summary>
    private static Text Row(GameObject card, int index, string label, string note, out Text noteText)
    {
        var y = 285f - index * 50f;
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

    private static void BatteryLow(GameObject canvas, LevelManager level)
    {
        var panel = Ui.Panel(canvas, "BatteryLow", Vector2.Zero, new Vector2(900f, 420f));
        Ui.Label(panel.GameObject, "BatteryLowTitle", "Battery low", new Vector2(0f, 110f), 72f).Bold = true;
        Ui.Label(panel.GameObject, "BatteryLowText", "A battle needs 10% battery. Wait for it to recharge.", new Vector2(0f, 10f), 36f, width: 860f);
        Ui.Button(panel.GameObject, "BatteryLowClose", "OK", new Vector2(0f, -120f), new Vector2(300f, 100f)).OnClick(level.BatteryloOff);
        panel.GameObject.SetActive(false);
        level.BatteryLow = panel.GameObject;
    }
}
