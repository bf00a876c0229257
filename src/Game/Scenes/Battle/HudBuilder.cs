using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Controls;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The battle's screen: health bars, progress bar, pause, the drive buttons and the handle at their default places,
/// and the panels of the battle's end (win, score screen, restart, hint, battery low).
/// </summary>
public static class HudBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);

    public static BattleHud Build(Scene scene, GameManager referee, LevelManager level, int levelNumber)
    {
        var canvas = Ui.Root(scene);
        HealthBars(canvas);
        var progress = ProgressBar(canvas);
        var marker = FarAhead(canvas);
        Ui.Label(canvas, "LevelTitle", $"Level {levelNumber}", new Vector2(0f, -185f), 40f, TopCentre).Color = new Color(1f, 1f, 1f, 0.8f);
        var backward = Ui.Button(canvas, "Backward", "", Vector2.Zero, new Vector2(230f, 230f), DefaultLayout.DriveBackward, icon: "arrow-left");
        var forward = Ui.Button(canvas, "Forward", "", Vector2.Zero, new Vector2(230f, 230f), DefaultLayout.DriveForward, icon: "arrow-right");
        var (knob, handle) = Handle(canvas);
        Pause(canvas, referee, level);
        EndPanels(canvas, referee, level);
        // The handling tip comes after the battle, over its score screen.
        Hint(canvas);
        BatteryLow(canvas, level);
        return new BattleHud { Canvas = canvas, Forward = forward, Backward = backward, HandleKnob = knob, Handle = handle, FarAheadMarker = marker, Progress = progress };
    }

    private static void HealthBars(GameObject canvas)
    {
        Bar(canvas, "Blue", TopLeft, new Vector2(150f, -70f), pivotX: 0f, iconX: 85f, blue: true);
        Bar(canvas, "Red", TopRight, new Vector2(-150f, -70f), pivotX: 1f, iconX: -85f, blue: false);
    }

    private static void Bar(GameObject canvas, string side, Vector2 anchor, Vector2 at, float pivotX, float iconX, bool blue)
    {
        var size = new Vector2(560f, 46f);
        var back = Ui.Panel(canvas, side + "BarBack", at, size + new Vector2(12f, 12f), BarBack, anchor);
        back.Pivot = new Vector2(pivotX, 0.5f);
        back.GameObject.Transform.LocalPosition = at + new Vector2(pivotX == 0f ? -6f : 6f, 0f);
        var fill = Ui.Panel(canvas, side + "Bar", at, size, Color.White, anchor);
        fill.Pivot = new Vector2(pivotX, 0.5f);
        fill.RaycastTarget = false;
        var shine = Ui.Panel(fill.GameObject, side + "BarShine", new Vector2(pivotX == 0f ? size.X / 2f : -size.X / 2f, 10f), new Vector2(size.X, 12f), Color.White);
        shine.RaycastTarget = false;
        var icon = Ui.Panel(canvas, side + "Icon", new Vector2(iconX, -70f), new Vector2(96f, 96f), Color.White, anchor);
        icon.Shape = ImageShape.Circle;
        icon.Outline = Color.White;
        Ui.Label(icon.GameObject, side + "IconText", blue ? "YOU" : "FOE", Vector2.Zero, 30f, width: 96f).Bold = true;
        if (blue)
        {
            var bar = fill.GameObject.AddComponent<HealthBarBlue>();
            (bar.barsprite1, bar.barsprite2, bar.player) = (fill, shine, icon);
        }
        else
        {
            var bar = fill.GameObject.AddComponent<HealthBarRed>();
            (bar.barsprite1, bar.barsprite2, bar.enimy) = (fill, shine, icon);
        }

        shine.Color = new Color(1f, 1f, 1f, 0.35f);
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
        var marker = Ui.Panel(canvas, "FarAhead", new Vector2(-150f, 120f), new Vector2(220f, 150f), new Color(0.6f, 0.1f, 0.08f, 0.75f), new Vector2(1f, 0.5f));
        marker.RaycastTarget = false;
        var arrow = Ui.Panel(marker.GameObject, "FarAheadArrow", new Vector2(0f, 25f), new Vector2(90f, 70f), Color.White);
        arrow.Shape = ImageShape.Icon;
        arrow.Icon = "arrow-right";
        arrow.RaycastTarget = false;
        Ui.Label(marker.GameObject, "FarAheadText", "Enemy ahead!", new Vector2(0f, -40f), 30f, width: 220f);
        return marker.GameObject;
    }

    /// <summary>The handle: a slider picture, its knob, the touch area's bounds and the sensitivity line to its left.</summary>
    private static (GameObject Knob, HandleRig Rig) Handle(GameObject canvas)
    {
        var root = Ui.Panel(canvas, "HandleArea", Vector2.Zero, new Vector2(200f, 330f), new Color(0f, 0f, 0f, 0.18f), DefaultLayout.Handle);
        root.RaycastTarget = false;
        var image = Ui.Panel(root.GameObject, "HandleImage", Vector2.Zero, new Vector2(56f, 290f), new Color(1f, 1f, 1f, 0.35f));
        image.RaycastTarget = false;
        GameObject Point(string name, float x, float y)
        {
            var o = canvas.Scene.CreateObject(name, root.GameObject);
            o.Transform.LocalPosition = new Vector2(x, y);
            return o;
        }

        var rig = new HandleRig(image.GameObject, Point("HandleUp", 0f, 130f), Point("HandleDown", 0f, -130f),
            Point("HandleLeft", -90f, 0f), Point("HandleRight", 90f, 0f), Point("HandleConsL", -170f, 0f),
            Point("HandleConsR", -20f, 0f), Point("HandleFlag", 60f, 0f));
        var knob = Ui.Panel(root.GameObject, "HandleKnob", Vector2.Zero, new Vector2(110f, 110f), new Color(0.95f, 0.95f, 1f, 0.9f));
        knob.Shape = ImageShape.Circle;
        knob.Outline = Ui.ButtonColor;
        knob.OutlineWidth = 8f;
        knob.RaycastTarget = false;
        return (knob.GameObject, rig);
    }

    private static void Pause(GameObject canvas, GameManager referee, LevelManager level)
    {
        var button = Ui.Button(canvas, "PauseButton", "", new Vector2(0f, -60f), new Vector2(96f, 96f), TopCentre, icon: "pause");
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
        canvas.Scene.Keys.OnPress(Platform.Input.Key.P, pause.TogglePause);

        var keys = canvas.AddComponent<ScoreKeys>();
        (keys.referee, keys.level, keys.pause) = (referee, level, pause);
        canvas.Scene.BackAction = keys.Back;
        canvas.Scene.Keys.OnPress(Platform.Input.Key.Enter, keys.Confirm).OnPress(Platform.Input.Key.R, keys.Again);
    }

    private static void Hint(GameObject canvas)
    {
        var host = canvas.Scene.CreateObject("Hint", canvas);
        var hint = host.AddComponent<HTC>();
        var panel = Ui.Panel(canvas, "HardText", new Vector2(0f, 60f), new Vector2(1100f, 520f), new Color(0.1f, 0.13f, 0.22f));
        Ui.Label(panel.GameObject, "HintTitle", "Handling tip", new Vector2(0f, 180f), 64f).Bold = true;
        Ui.Label(panel.GameObject, "HintLine1", "Slide the handle on the left up and down to aim your robot's arm.", new Vector2(0f, 80f), 36f, width: 1040f);
        Ui.Label(panel.GameObject, "HintLine2", "Ease off on the bumps: a buggy on its roof throws its robot off.", new Vector2(0f, 25f), 36f, width: 1040f);
        Ui.Label(panel.GameObject, "HintLine3", "Keys: Up/Down aim, Left/Right drive.", new Vector2(0f, -30f), 36f, width: 1040f);
        Ui.Button(panel.GameObject, "HintOK", "OK", new Vector2(-230f, -170f), new Vector2(380f, 100f)).OnClick(hint.OK);
        Ui.Button(panel.GameObject, "HintNever", "Don't show again", new Vector2(230f, -170f), new Vector2(420f, 100f), fontSize: 36f).OnClick(hint.OKAndDontsee);
        panel.GameObject.SetActive(false);
        hint.HardText = panel.GameObject;
    }

    private static void EndPanels(GameObject canvas, GameManager referee, LevelManager level)
    {
        var win = Ui.Panel(canvas, "WinPanel", new Vector2(0f, 180f), new Vector2(900f, 220f), new Color(0.05f, 0.35f, 0.12f, 0.9f));
        Ui.Label(win.GameObject, "WinText", "Chip collected!", new Vector2(0f, 30f), 80f).Bold = true;
        Ui.Label(win.GameObject, "WinSub", "You won the battle", new Vector2(0f, -55f), 40f);
        win.GameObject.SetActive(false);

        var restart = Ui.Panel(canvas, "RestartPanel", new Vector2(0f, 180f), new Vector2(900f, 220f), new Color(0.45f, 0.06f, 0.05f, 0.9f));
        Ui.Label(restart.GameObject, "LostText", "Your robot is down!", new Vector2(0f, 30f), 72f).Bold = true;
        Ui.Label(restart.GameObject, "LostSub", "The battle is lost", new Vector2(0f, -55f), 40f);
        restart.GameObject.SetActive(false);

        // The score screen dims the whole battle behind its card and keeps fingers off the controls below.
        var score = Ui.Panel(canvas, "ScoreImage", Vector2.Zero, new Vector2(8000f, 8000f), new Color(0f, 0f, 0f, 0.55f));
        score.Shape = ImageShape.Rectangle;
        var s = Ui.Panel(score.GameObject, "ScoreCard", Vector2.Zero, new Vector2(1040f, 900f), new Color(0.06f, 0.08f, 0.14f)).GameObject;
        Ui.Label(s, "ScoreTitle", "Battle report", new Vector2(0f, 380f), 64f).Bold = true;
        string[] rows = ["Sponsor money", "Fuel", "Robot repairs", "Your falls", "Enemy falls", "Victory bonus", "Damage dealt"];
        var values = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 290f - i * 62f;
            Ui.Label(s, $"ScoreRow{i}", rows[i], new Vector2(-420f, y), 38f, align: TextAlign.Left, width: 520f).Pivot = new Vector2(0f, 0.5f);
            values[i] = Ui.Label(s, $"ScoreValue{i}", "", new Vector2(420f, y), 38f, align: TextAlign.Right, width: 360f);
            values[i].Pivot = new Vector2(1f, 0.5f);
        }

        Ui.Label(s, "EffortLabel", "Effort", new Vector2(-420f, -160f), 38f, align: TextAlign.Left, width: 520f).Pivot = new Vector2(0f, 0.5f);
        var effort = Ui.Label(s, "effort", "", new Vector2(420f, -160f), 38f, align: TextAlign.Right, width: 360f);
        effort.Pivot = new Vector2(1f, 0.5f);
        Ui.Label(s, "EarningLabel", "Earned", new Vector2(-420f, -225f), 44f, align: TextAlign.Left, width: 520f).Pivot = new Vector2(0f, 0.5f);
        var earning = Ui.Label(s, "earning", "", new Vector2(420f, -225f), 44f, align: TextAlign.Right, width: 360f);
        earning.Pivot = new Vector2(1f, 0.5f);
        earning.Color = Gold;
        earning.Bold = true;
        var coinIcon = Ui.Panel(s, "CoinIcon", new Vector2(-60f, -300f), new Vector2(56f, 56f), Gold);
        coinIcon.Shape = ImageShape.Icon;
        coinIcon.Icon = "coin";
        var coins = Ui.Label(s, "coinText", "", new Vector2(10f, -300f), 48f, align: TextAlign.Left, width: 400f);
        coins.Pivot = new Vector2(0f, 0.5f);
        coins.Bold = true;

        var next = Ui.Button(s, "NextLevel", "Next level", new Vector2(250f, -390f), new Vector2(400f, 100f), color: new Color(0.1f, 0.6f, 0.25f));
        next.OnClick(level.NextLevel);
        var again = Ui.Button(s, "TryAgain", "Try again", new Vector2(250f, -390f), new Vector2(400f, 100f), color: new Color(0.8f, 0.45f, 0.1f));
        again.OnClick(referee.Restart);
        var restartButton = Ui.Button(s, "Restart", "Restart", new Vector2(250f, -390f), new Vector2(400f, 100f));
        restartButton.OnClick(referee.Restart);
        Ui.Button(s, "ScoreMenu", "Menu", new Vector2(-250f, -390f), new Vector2(400f, 100f), color: new Color(0.3f, 0.32f, 0.4f)).OnClick(referee.Menu);
        next.GameObject.SetActive(false);
        again.GameObject.SetActive(false);

        referee.ScoreImage = score.GameObject;
        referee.winPanel = win.GameObject;
        referee.pannelRestart = restart.GameObject;
        referee.nextLevel = next.GameObject;
        referee.tryAgain = again.GameObject;
        referee.restartButt = restartButton.GameObject;
        (referee.sponser, referee.fuel, referee.robotDamage, referee.rolling, referee.rollEnimy, referee.robbery, referee.Reddamage) =
            (values[0], values[1], values[2], values[3], values[4], values[5], values[6]);
        referee.effort = effort;
        referee.earning = earning;
        referee.coinText = coins;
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
