/*
 * Builds the control layout editor from the same pieces as the battle's own controls and connects
 * them to a UIsettingsNew component, where pressing a control calls that control's method.
 * LayoutReference supplies the frame marks, TopStrip the message line and the Back and Reset
 * buttons. The nine controls are then put in an array by LayoutSlots index for LayoutEditorKeys,
 * which serves the keyboard. That array can only be filled once the controls exist, and the key
 * bindings come last because they are methods of that component.
 */
using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.Powerups;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The control layout editor "UIsettings": the battle's nine controls on a screen of their own, each dragged where the
/// player likes, with the strip of the health bars across the top holding the way back, the message line and Reset.
/// </summary>
public static class UiSettingsScene
{
    public const string Name = SceneNames.UIsettings;

    /// <summary>
    /// Used twice: as the message line's first text and as editor.hint, so both stay the same.
    /// </summary>
    public const string Hint = "Drag a control where you want it in battle (or Enter and the arrow keys).";

    private static readonly Vector2 PowerUpSize = new(110f, 110f);
    private static readonly Color DarkCaption = new(0.1f, 0.2f, 0.3f);
    private static readonly Color Strip = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Ground = new(0.16f, 0.2f, 0.3f);

    public static void Build(Scene scene)
    {
        scene.ClearColor = ScreenParts.Backdrop;
        var canvas = Ui.Root(scene);
        var frame = LayoutReference.Build(canvas);
        var host = scene.CreateObject("LayoutEditor", canvas);
        var editor = host.AddComponent<UIsettingsNew>();
        var back = host.AddComponent<SettingsReturn>();
        (editor.Oposition, editor.Xposition, editor.Yposition) = (frame.Origin, frame.XMark, frame.YMark);

        Backdrop(canvas);
        // Runs before the controls are made, but needs editor and back to exist already, as its
        // buttons are bound to their methods.
        var (message, backButton, resetButton) = TopStrip(canvas, editor, back);
        editor.message = message;
        editor.hint = Hint;

        // As in battle, so that what the player arranges is what the player gets.
        Action[] select = [editor.pow1, editor.pow2, editor.pow3, editor.pow4, editor.pow5];
        var powerUps = new GameObject[select.Length];
        for (var i = 0; i < select.Length; i++)
        {
            var button = Ui.Button(canvas, $"LayoutPowerUp{i + 1}", "", Vector2.Zero, PowerUpSize, color: PowerupBuilder.Colours[i]);
            var caption = PowerupBuilder.Caption(button.GameObject, $"LayoutPowerUp{i + 1}Caption", i);
            // The ice button alone gets a dark caption in place of the default colour.
            if (i == Justing.IceIndex) caption.Color = DarkCaption;
            button.Pressed += select[i];
            powerUps[i] = button.GameObject;
        }

        (editor.p1, editor.p2, editor.p3, editor.p4, editor.p5) = (powerUps[0], powerUps[1], powerUps[2], powerUps[3], powerUps[4]);
        // Handle, drive buttons and pause come from HudBuilder, so a change to their size or look
        // there also shows in this editor.
        var (_, handle) = HudBuilder.Handle(canvas);
        // The handle's area is given a Button of its own so that it can be pressed and focused
        // like the other eight controls.
        var grip = handle.Area.AddComponent<Button>();
        // The added button takes its size from the area's image, so that the two cover the same
        // space. The area must carry an Image, or this line fails.
        grip.Size = handle.Area.GetComponent<Image>()!.Size;
        grip.Pressed += editor.Handle;
        editor.handle = handle.Area;
        var (backward, forward) = HudBuilder.DriveButtons(canvas);
        backward.Pressed += editor.Back;
        forward.Pressed += editor.Foraward;
        var pause = HudBuilder.PauseButton(canvas);
        pause.Pressed += editor.Pause;
        (editor.leftB, editor.rightB, editor.pauseButton) = (backward.GameObject, forward.GameObject, pause.GameObject);

        var keys = host.AddComponent<LayoutEditorKeys>();
        keys.editor = editor;
        // Power-ups take slots 0 to 4 and the other four go to their named slots. Those constants
        // must lie outside 0 to 4 and below Count: an overlap would replace a power-up and leave
        // another slot null.
        var controls = new Button[LayoutSlots.Count];
        for (var i = 0; i < select.Length; i++) controls[i] = powerUps[i].GetComponent<Button>()!;
        (controls[LayoutSlots.Handle], controls[LayoutSlots.Backward], controls[LayoutSlots.Forward], controls[LayoutSlots.Pause]) = (grip, backward, forward, pause);
        // The two strip buttons come with their actions because they are not layout slots. The
        // last argument is the way out that keys.Back can use.
        keys.SetButtons(controls, [(backButton, back.BackToSettings), (resetButton, editor.ResetPos)], back.BackToSettings);

        scene.Keys.OnPress(Key.R, editor.ResetPos)
            .OnPress(Key.Tab, keys.Next)
            .OnPress(Key.Left, keys.Left)
            .OnPress(Key.Right, keys.Right)
            .OnPress(Key.Up, keys.Up)
            .OnPress(Key.Down, keys.Down)
            .OnPress(Key.Enter, keys.Press)
            .OnPress(Key.Space, keys.Press);
        // Goes through the keyboard component and not straight to back.BackToSettings, unlike the
        // arrow button in the strip.
        scene.BackAction = keys.Back;
    }

    /// <summary>A hint of the battle behind the controls: the ground along the bottom.</summary>
    private static void Backdrop(GameObject canvas)
    {
        // Anchored at the bottom edge and centred 120 above it, a panel 240 high covers exactly
        // the lowest 240 units. The width of 8000 is meant to reach past both sides.
        var ground = Ui.Panel(canvas, "LayoutGround", new Vector2(0f, 120f), new Vector2(8000f, 240f), Ground, ScreenParts.BottomCentre);
        ground.Shape = ImageShape.Rectangle;
        ground.RaycastTarget = false;
    }

    /// <summary>The top strip: back, title, the message line and Reset; the controls stay below it.</summary>
    private static (Text Message, Button Back, Button Reset) TopStrip(GameObject canvas, UIsettingsNew editor, SettingsReturn back)
    {
        // Half the margin below the top edge. A strip as high as the margin, centred here, fills
        // it exactly, and the buttons and texts share the same centre line.
        var middle = -LayoutReference.TopMargin / 2f;
        var strip = Ui.Panel(canvas, "LayoutStrip", new Vector2(0f, middle), new Vector2(8000f, LayoutReference.TopMargin), Strip, ScreenParts.TopCentre);
        strip.Shape = ImageShape.Rectangle;
        strip.RaycastTarget = false;
        var backButton = Ui.Button(canvas, "LayoutBack", "", new Vector2(60f, middle), new Vector2(80f, 80f), ScreenParts.TopLeft, ScreenParts.Muted, icon: "arrow-left")
            .OnClick(back.BackToSettings);
        ScreenParts.LeftLabel(canvas, "LayoutTitle", "Control layout", new Vector2(125f, middle), 44f, ScreenParts.TopLeft, 400f).Bold = true;
        var message = Ui.Label(canvas, "LayoutMessage", Hint, new Vector2(0f, middle), 32f, ScreenParts.TopCentre, width: 1100f);
        var reset = Ui.Button(canvas, "ResetLayout", "Reset", new Vector2(-130f, middle), new Vector2(220f, 80f), ScreenParts.TopRight, fontSize: 40f)
            .OnClick(editor.ResetPos);
        return (message, backButton, reset);
    }
}
