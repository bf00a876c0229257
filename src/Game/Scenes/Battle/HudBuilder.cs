using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Controls;
using ChipClash.Game.Powerups;
using ChipClash.Game.Scenes.Screens;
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
    public static BattleHud Build(Scene scene, GameManager referee, LevelManager level, int levelNumber, string title)
    {
        var canvas = Ui.Root(scene);
        HealthBarBuilder.Build(canvas);
        var progress = ProgressTrackBuilder.Track(canvas);
        var marker = ProgressTrackBuilder.FarAhead(canvas);
        // As wide as its longest words ("Level 30"), so that what stands beside it can tell how near it comes.
        var (titleText, titleSize) = TitleFit.Of(title);
        HudParts.Rimmed(Ui.Label(canvas, "LevelTitle", titleText, new Vector2(0f, -185f), titleSize, HudParts.TopCentre, width: TitleFit.Width));
        var (backward, forward) = DriveButtons(canvas);
        var (knob, handle) = Handle(canvas);
        var pause = PausePanelBuilder.Build(canvas, referee);
        // Under the end panels, which cover it.
        var countdown = CountdownBuilder.Clock(canvas, level);
        var powerups = PowerupBuilder.Bar(canvas, level);
        Layout(canvas, powerups, handle, backward, forward, pause);
        var screen = ScoreScreenBuilder.Build(canvas, referee, level, levelNumber, out var card);
        CountdownBuilder.BonusRow(card, countdown);
        // The handling tip comes after the battle, over its score card.
        var tip = HintBuilder.Build(canvas);
        Keys(canvas, referee, level, pause, screen, tip, BatteryLow(canvas, level));
        TeachingBuilder.EnemyArrow(canvas, marker);
        TeachingBuilder.Lesson(canvas, forward, backward, handle, knob);
        return new BattleHud { Canvas = canvas, Forward = forward, Backward = backward, HandleKnob = knob, Handle = handle, FarAheadMarker = marker, Progress = progress, Powerups = powerups };
    }

    /// <summary>The backward and forward drive buttons at their default places.</summary>
    public static (Button Backward, Button Forward) DriveButtons(GameObject canvas) =>
        (Ui.Button(canvas, "Backward", "", Vector2.Zero, new Vector2(230f, 230f), DefaultLayout.DriveBackward, icon: "arrow-left"),
            Ui.Button(canvas, "Forward", "", Vector2.Zero, new Vector2(230f, 230f), DefaultLayout.DriveForward, icon: "arrow-right"));

    /// <summary>The handle: a slider picture, its knob, the touch area's bounds and the sensitivity line to its left.</summary>
    public static (GameObject Knob, HandleRig Rig) Handle(GameObject canvas)
    {
        // Everything that makes up the handle is a child of this area. Moving the area moves the
        // picture, knob and reference points together, which is why the layout needs only this one
        // object.
        var root = Ui.Panel(canvas, "HandleArea", Vector2.Zero, new Vector2(200f, 290f), new Color(0f, 0f, 0f, 0.18f), DefaultLayout.Handle);
        root.RaycastTarget = false;
        var image = Ui.Panel(root.GameObject, "HandleImage", Vector2.Zero, new Vector2(56f, 290f), new Color(1f, 1f, 1f, 0.35f));
        image.RaycastTarget = false;
        GameObject Point(string name, float x, float y)
        {
            // Reference points are empty objects with a position and no picture, so they follow
            // the area wherever the player puts it.
            var o = canvas.Scene.CreateObject(name, root.GameObject);
            o.Transform.LocalPosition = new Vector2(x, y);
            return o;
        }

        // The up and down points stand 15 inside the ends of the picture, which is 290 high and so
        // reaches 145 either way. ConsL at -170 lies outside the area, whose left edge is at -100.
        // The arguments share one type, so their order must match the record's.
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
        // The frame supplies an origin and two axis marks, which the layout component receives
        // along with the controls it places.
        var frame = LayoutReference.Build(canvas);
        var layout = canvas.Scene.CreateObject("ControlLayout", canvas).AddComponent<UI>();
        (layout.Oposition, layout.Xposition, layout.Yposition) = (frame.Origin, frame.XMark, frame.YMark);
        // The count comes from the layout component's own array, so the power-up bar must already
        // hold at least that many buttons. With the handle area, two drive buttons and pause they
        // make up the nine controls.
        for (var i = 0; i < layout.powerupButton.Length; i++) layout.powerupButton[i] = powerups.powerUp[i];
        (layout.handController, layout.backwardButton, layout.forwardButton, layout.pauseButton) =
            (handle.Area, backward.GameObject, forward.GameObject, pause.pauseButton);
    }

    /// <summary>The pause button alone, as the battle and the layout editor show it.</summary>
    public static Button PauseButton(GameObject canvas) =>
        Ui.Button(canvas, "PauseButton", "", new Vector2(0f, -60f), new Vector2(96f, 96f), HudParts.TopCentre, icon: "pause");

    /// <summary>
    /// The pause action (P unless rebound, Start on a gamepad) pauses and resumes, and so does losing the window's focus
    /// (pause only); Esc, Enter and the restart action (R) do what the pause panel's and the score screen's buttons do.
    /// </summary>
    private static void Keys(GameObject canvas, GameManager referee, LevelManager level, Test pause, ScoreScreen screen, HTC tip, GameObject battery)
    {
        var keys = canvas.AddComponent<ScoreKeys>();
        (keys.referee, keys.pause, keys.scoreScreen, keys.tip) = (referee, pause, screen, tip);
        keys.AddPanel(battery, [ScreenParts.Find(battery, "BatteryLowClose", level.BatteryloOff)], level.BatteryloOff);
        keys.AddPanel(tip.HardText, [ScreenParts.Find(tip.HardText, "HintOK", tip.OK), ScreenParts.Find(tip.HardText, "HintNever", tip.OKAndDontsee)], tip.OK);
        // The way on first, so that Enter takes it as before; then the quieter ways, as the card lines them up.
        keys.AddPanel(screen.ScoreImage,
        [
            ScreenParts.Find(screen.ScoreImage, "NextLevel", level.NextLevel), ScreenParts.Find(screen.ScoreImage, "TryAgain", referee.Restart),
            ScreenParts.Find(screen.ScoreImage, "Restart", referee.Restart), ScreenParts.Find(screen.ScoreImage, "ScoreMenu", referee.Menu),
        ], referee.Menu);
        canvas.Scene.BackAction = keys.Back;
        canvas.Scene.FocusLostAction = pause.Pause;
        // The arrows drive and aim too, but a battle that is over, or under its tip, stands still: they reach nothing behind.
        canvas.Scene.Keys
            .OnAction(PlayerActions.Pause, pause.TogglePause)
            .OnPress(Key.Enter, keys.Confirm)
            .OnPress(Key.Space, keys.Confirm)
            .OnPress(Key.Left, keys.FocusPrevious)
            .OnPress(Key.Right, keys.FocusNext)
            .OnPress(Key.Up, keys.FocusPrevious)
            .OnPress(Key.Down, keys.FocusNext)
            .OnPress(Key.Tab, keys.FocusNext)
            .OnAction(PlayerActions.Restart, keys.Again);
    }

    private static GameObject BatteryLow(GameObject canvas, LevelManager level)
    {
        var panel = Ui.Panel(canvas, "BatteryLow", Vector2.Zero, new Vector2(900f, 420f));
        Ui.Label(panel.GameObject, "BatteryLowTitle", "Battery low", new Vector2(0f, 110f), 72f).Bold = true;
        Ui.Label(panel.GameObject, "BatteryLowText", "A battle needs 10% battery. Wait for it to recharge.", new Vector2(0f, 10f), 36f, width: 860f);
        Ui.Button(panel.GameObject, "BatteryLowClose", "OK", new Vector2(0f, -120f), new Vector2(300f, 100f)).OnClick(level.BatteryloOff);
        panel.GameObject.SetActive(false);
        level.BatteryLow = panel.GameObject;
        return panel.GameObject;
    }
}
