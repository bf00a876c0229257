using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Animation;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The handle tuning screen "handleSettings": the battle's handle at its battle size twice over, once with the
/// markers of its touch area and once with the pivot of the robot's arm on its line, and beside them the two sliders
/// that set them, each with its reset.
/// </summary>
public static class HandleSettingsScene
{
    public const string Name = SceneNames.handleSettings;

    /// <summary>The touch-area slider's label while its knob shows by itself how it moves.</summary>
    public const string DemoText = "Demonstration: press to try";

    /// <summary>The slider tracks' length.</summary>
    public const float TrackLength = 600f;

    // The handle's measures as the battle builds it: the knob travels 130 up and down, touches count 90 either side,
    // the margin's reference mark is 150 beyond the right edge, the pivot's line runs from 170 to 20 left of the picture.
    private const float Travel = 130f;
    private const float HalfWidth = 90f;
    private const float FlagBeyond = 150f;
    private const float LineStart = -170f;
    private const float LineEnd = -20f;

    private static readonly Vector2 AreaDemo = new(-620f, -60f);
    private static readonly Vector2 PivotDemo = new(-40f, -60f);
    /// <summary>
    /// Both cards are 840 wide about x 470, so they begin at 50, clear of the pivot picture's knob,
    /// which ends at -40 + 55 = 15.
    /// </summary>
    private static readonly Vector2 AreaCard = new(470f, 150f);
    private static readonly Vector2 PivotCard = new(470f, -230f);
    private static readonly Vector2 CardSize = new(840f, 300f);
    private static readonly Color Picture = new(1f, 1f, 1f, 0.35f);
    private static readonly Color Marker = new(1f, 0.82f, 0.25f);
    private static readonly Color HintKnob = new(0.6f, 0.65f, 0.75f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.6f);

    public static void Build(Scene scene)
    {
        scene.ClearColor = ScreenParts.Backdrop;
        var canvas = Ui.Root(scene);
        var host = scene.CreateObject("HandleTuning", canvas);
        var back = host.AddComponent<SettingsReturn>();
        var keys = host.AddComponent<HandleSettingsKeys>();
        var backButton = TopStrip(canvas, back);

        var area = host.AddComponent<sensitiveArea>();
        keys.area = area;
        var (areaKnob, areaReset) = Slider(canvas, "Area", AreaCard, "Touch area", "How far beyond the handle a finger still aims", area);
        AreaDemoHandle(canvas, area);
        Hint(canvas, area, areaKnob.GameObject);

        var sensitivity = host.AddComponent<sensitive>();
        keys.sensitivity = sensitivity;
        var (sensitivityKnob, sensitivityReset) = Slider(canvas, "Sensitivity", PivotCard, "Sensitivity",
            "Where the arm turns: nearer the handle,\nthe more it swings", sensitivity);
        PivotDemoHandle(canvas, sensitivity);

        keys.SetButtons(areaKnob, areaReset, sensitivityKnob, sensitivityReset, backButton, back.BackToSettings);
        scene.Keys.OnPress(Key.Tab, keys.FocusNext)
            .OnPress(Key.Up, keys.FocusPrevious)
            .OnPress(Key.Down, keys.FocusNext)
            .OnPress(Key.Enter, keys.PressFocused)
            .OnPress(Key.Space, keys.PressFocused)
            .OnPress(Key.Left, keys.Left)
            .OnPress(Key.Right, keys.Right)
            .OnPress(Key.R, keys.ResetFocused);
        scene.BackAction = back.BackToSettings;
    }

    private static Button TopStrip(GameObject canvas, SettingsReturn back)
    {
        var button = Ui.Button(canvas, "TuningBack", "", new Vector2(90f, -80f), new Vector2(100f, 100f), ScreenParts.TopLeft, ScreenParts.Muted, icon: "arrow-left")
            .OnClick(back.BackToSettings);
        Ui.Label(canvas, "TuningTitle", "Handle tuning", new Vector2(0f, -80f), 72f, ScreenParts.TopCentre, width: 900f).Bold = true;
        Ui.Label(canvas, "TuningKeys", "Drag a knob, or: Up / Down choose, Left / Right slide, R resets, Esc goes back", new Vector2(0f, 60f), 32f,
            ScreenParts.BottomCentre, width: 1700f).Color = Faint;
        return button;
    }

    /// <summary>A slider card: title, line of help, track with its knob, and Reset; returns the knob and the Reset.</summary>
    private static (Button Knob, Button Reset) Slider(GameObject canvas, string name, Vector2 at, string title, string help, HandleSlider slider)
    {
        var card = Ui.Panel(canvas, name + "Card", at, CardSize, Ui.PanelColor);
        card.RaycastTarget = false;
        ScreenParts.LeftLabel(card.GameObject, name + "Title", title, new Vector2(-370f, 100f), 48f, width: 320f).Bold = true;
        ScreenParts.LeftLabel(card.GameObject, name + "Help", help, new Vector2(-370f, 40f), 26f, width: 740f).Color = Faint;

        var track = Ui.Panel(card.GameObject, name + "Track", new Vector2(-90f, -70f), new Vector2(TrackLength, 14f), new Color(1f, 1f, 1f, 0.25f));
        track.RaycastTarget = false;
        slider.leftBound = Point(track.GameObject, name + "LeftBound", new Vector2(-TrackLength / 2f, 0f));
        slider.rightBound = Point(track.GameObject, name + "RightBound", new Vector2(TrackLength / 2f, 0f));
        var knob = Ui.Button(track.GameObject, name + "Knob", "", Vector2.Zero, new Vector2(80f, 80f), color: Color.White);
        knob.GameObject.GetComponent<Image>()!.Shape = ImageShape.Circle;
        knob.GameObject.GetComponent<Image>()!.Outline = Ui.ButtonColor;
        knob.GameObject.GetComponent<Image>()!.OutlineWidth = 6f;
        knob.Pressed += slider.Arranging;
        knob.Released += slider.NotArranging;
        slider.but = knob.GameObject;

        var reset = Ui.Button(card.GameObject, name + "Reset", "Reset", new Vector2(330f, -70f), new Vector2(160f, 80f), color: ScreenParts.Muted, fontSize: 36f)
            .OnClick(slider.ResetValues);
        return (knob, reset);
    }

    /// <summary>The handle with the four markers of its touch area around it.</summary>
    private static void AreaDemoHandle(GameObject canvas, sensitiveArea area)
    {
        // The measuring points hang on the picture, so their offsets count from the handle's
        // centre.
        var picture = DemoPicture(canvas, "Area", AreaDemo);
        (area.handleUp, area.handleDown) = (Point(picture, "HandleUp", new Vector2(0f, Travel)), Point(picture, "HandleDown", new Vector2(0f, -Travel)));
        (area.handleLeft, area.handleRight) = (Point(picture, "HandleLeft", new Vector2(-HalfWidth, 0f)), Point(picture, "HandleRight", new Vector2(HalfWidth, 0f)));
        // The mark lies 90 + 150 = 240 to the right of the handle's centre.
        area.flag = Point(picture, "AreaFlag", new Vector2(HalfWidth + FlagBeyond, 0f));
        // The bars are children of the canvas and start at its centre; placing them around the
        // picture is left to the slider component. Their lengths follow the handle: 2 * 90 = 180
        // across and 2 * 130 = 260 upright.
        area.boundUp = Bar(canvas, "BoundUp", new Vector2(2f * HalfWidth, 8f));
        area.boundDown = Bar(canvas, "BoundDown", new Vector2(2f * HalfWidth, 8f));
        area.boundLeft = Bar(canvas, "BoundLeft", new Vector2(8f, 2f * Travel));
        area.boundRight = Bar(canvas, "BoundRight", new Vector2(8f, 2f * Travel));
        Caption(canvas, "AreaCaption", "Fingers inside the markers aim", AreaDemo + new Vector2(0f, -370f));
    }

    /// <summary>The handle with the line of the arm's pivot to its left and the pivot on it.</summary>
    private static void PivotDemoHandle(GameObject canvas, sensitive sensitivity)
    {
        var picture = DemoPicture(canvas, "Pivot", PivotDemo);
        sensitivity.image = picture;
        sensitivity.ConsL = Point(picture, "PivotConsL", new Vector2(LineStart, 0f));
        sensitivity.ConsR = Point(picture, "PivotConsR", new Vector2(LineEnd, 0f));
        // Drawn exactly between the two points above: its centre is (-170 - 20) / 2 = -95 and its
        // length -20 + 170 = 150. All three use the same constants, so the line cannot drift from
        // the range it shows.
        var line = Ui.Panel(picture, "PivotLine", new Vector2((LineStart + LineEnd) / 2f, 0f), new Vector2(LineEnd - LineStart, 6f), Faint);
        line.RaycastTarget = false;
        // Made on the canvas after the picture, so the pivot comes up over the line. It starts at
        // the canvas's centre, and the slider component gets it to place.
        var axel = Ui.Panel(canvas, "PivotAxel", Vector2.Zero, new Vector2(30f, 30f), Marker);
        axel.Shape = ImageShape.Circle;
        axel.RaycastTarget = false;
        sensitivity.axel = axel.GameObject;
        Caption(canvas, "PivotCaption", "The arm turns about the gold pivot", PivotDemo + new Vector2(-60f, -370f));
    }

    /// <summary>The hint: a pointing arrow under the area knob while the knob slides to and fro by itself, labelled as a demonstration.</summary>
    private static void Hint(GameObject canvas, sensitiveArea area, GameObject knob)
    {
        knob.GetComponent<Image>()!.Color = HintKnob;
        var hand = ScreenParts.Icon(knob, "HintHand", "arrow-up", new Vector2(0f, -70f), new Vector2(60f, 60f), Color.White);
        area.hand = hand.GameObject;
        // On the slider's card, with the label saying that the knob moves by itself only to show how: both go at the
        // first press, when the animation's object is destroyed.
        var card = canvas.FindChild("AreaCard")!;
        var animator = canvas.Scene.CreateObject("CursorAnim", card).AddComponent<Animator>();
        var label = Ui.Panel(animator.GameObject, "DemoLabel", new Vector2(210f, 100f), new Vector2(400f, 54f), new Color(0.2f, 0.16f, 0.04f));
        label.Outline = Marker;
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        Ui.Label(label.GameObject, "DemoText", DemoText, Vector2.Zero, 24f, width: 390f).Color = Marker;
        var swing = 0.3f * TrackLength;
        animator.AddClip(new AnimationClip(sensitiveArea.HintTrigger, knob.Transform,
        [
            new Keyframe(0f, new Vector2(-swing, 0f), 0f),
            new Keyframe(1.2f, new Vector2(swing, 0f), 0f),
            new Keyframe(2.4f, new Vector2(-swing, 0f), 0f),
        ]));
        area.cursorAnim = animator;
    }

    private static GameObject DemoPicture(GameObject canvas, string name, Vector2 at)
    {
        // The picture is 2 * 130 + 30 = 290 high, 15 more at each end than the knob's travel.
        var picture = Ui.Panel(canvas, name + "Image", at, new Vector2(56f, 2f * Travel + 30f), Picture);
        picture.RaycastTarget = false;
        var knob = Ui.Panel(picture.GameObject, name + "HandleKnob", Vector2.Zero, new Vector2(110f, 110f), new Color(0.95f, 0.95f, 1f, 0.9f));
        knob.Shape = ImageShape.Circle;
        knob.Outline = Ui.ButtonColor;
        knob.OutlineWidth = 8f;
        knob.RaycastTarget = false;
        return picture.GameObject;
    }

    private static GameObject Bar(GameObject canvas, string name, Vector2 size)
    {
        var bar = Ui.Panel(canvas, name, Vector2.Zero, size, Marker);
        bar.Shape = ImageShape.Rectangle;
        bar.RaycastTarget = false;
        return bar.GameObject;
    }

    private static void Caption(GameObject canvas, string name, string value, Vector2 at) =>
        Ui.Label(canvas, name, value, at, 32f, width: 560f).Color = Faint;

    /// <summary>
    /// Makes an object with a place and nothing to draw, so a component can read a position from
    /// its transform.
    /// </summary>
    private static GameObject Point(GameObject parent, string name, Vector2 at)
    {
        var point = parent.Scene.CreateObject(name, parent);
        point.Transform.LocalPosition = at;
        return point;
    }
}
