/*
 * Builds the settings dialog and the gear button on the front panel that opens it, and binds their
 * clicks to methods of Controls.Settings. Build also gives that object the dialog and its three
 * main buttons, and returns the buttons paired with their actions for the keyboard. Preview draws
 * the battle screen in small: it creates plain images for the controls and three marks for the
 * frame, then hands them to a uipos component for placing.
 */
using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The garage's settings panel: the ways to the control layout editor, the handle tuning screen and the options, a close button,
/// and a small picture of the battle screen with the controls at their default places.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// The close button is placed from this size: half of each side less 75 gives (645, 295), so it
    /// stays in the upper right corner if the card is resized.
    /// </summary>
    private static readonly Vector2 CardSize = new(1440f, 740f);
    /// <summary>
    /// Shared by the three main buttons; its width also sets that of the help lines, 560 + 40 =
    /// 600.
    /// </summary>
    private static readonly Vector2 ScreenButton = new(560f, 120f);

    /// <summary>The picture of the battle screen: the canvas scaled down to this width.</summary>
    private const float PreviewWidth = 600f;

    private static readonly Color PreviewSky = new(0.35f, 0.55f, 0.8f);
    private static readonly Color PreviewGround = new(0.3f, 0.45f, 0.25f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.6f);

    /// <summary>The panel, hidden, with its buttons for the keyboard; the gear that opens it goes on the front panel.</summary>
    public static (GameObject Root, (Button, Action)[] Buttons, (Button, Action) Open) Build(GameObject canvas, GameObject frontPanel, Controls.Settings settings)
    {
        // Sits on the front panel and not in the dialog, because it has to stay reachable while
        // the dialog is hidden.
        var open = Ui.Button(frontPanel, "SettingsButton", "", new Vector2(-330f, -105f), new Vector2(100f, 100f), ScreenParts.TopCentre, ScreenParts.Muted,
            icon: "gear").OnClick(settings.Setting);

        var (dialog, card) = ScreenParts.Dialog(canvas, "SettingsPanel", CardSize);
        settings.panel = dialog;
        Ui.Label(card, "SettingsTitle", "Settings", new Vector2(0f, 300f), 64f).Bold = true;
        var close = Ui.Button(card, "SettingsClose", "", new Vector2(CardSize.X / 2f - 75f, CardSize.Y / 2f - 75f), new Vector2(90f, 90f),
            color: ScreenParts.Muted, icon: "close").OnClick(settings.Kathire);

        var layout = Ui.Button(card, "ControlLayout", "Control layout", new Vector2(-370f, 150f), ScreenButton, fontSize: 48f).OnClick(settings.Ui);
        Help(card, "ControlLayoutHelp", "Move the battle's buttons and handle", new Vector2(-370f, 65f));
        var tuning = Ui.Button(card, "HandleTuning", "Handle tuning", new Vector2(-370f, -40f), ScreenButton, fontSize: 48f).OnClick(settings.Handlesetting);
        Help(card, "HandleTuningHelp", "Touch area and sensitivity of the handle", new Vector2(-370f, -125f));
        var options = Ui.Button(card, "Options", "Sound, keys & display", new Vector2(-370f, -230f), ScreenButton, fontSize: 44f).OnClick(settings.Options);
        Help(card, "OptionsHelp", "Volumes, key bindings, window and frame rate", new Vector2(-370f, -315f));

        (settings.layoutButton, settings.tuningButton, settings.optionsButton) = (layout, tuning, options);
        Preview(card);
        // Hidden only after its contents are built; settings.panel already refers to this object.
        dialog.SetActive(false);
        // The array's order runs down the column of buttons and ends with close. The gear is
        // returned apart from it, since it belongs to the front panel's buttons.
        return (dialog, [(layout, settings.Ui), (tuning, settings.Handlesetting), (options, settings.Options), (close, settings.Kathire)], (open, settings.Setting));
    }

    private static void Help(GameObject card, string name, string value, Vector2 at) =>
        Ui.Label(card, name, value, at, 26f, width: ScreenButton.X + 40f).Color = Faint;

    /// <summary>The battle screen in small, its controls placed at the defaults by the default placement.</summary>
    private static void Preview(GameObject card)
    {
        // One factor for both axes, so the picture keeps the canvas's proportions. Lengths taken
        // from the battle screen below are multiplied by it too.
        var scale = PreviewWidth / Canvas.ReferenceWidth;
        var size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) * scale;
        var centre = new Vector2(330f, 20f);
        Ui.Label(card, "PreviewTitle", "Default layout", centre + new Vector2(0f, size.Y / 2f + 40f), 36f, width: PreviewWidth).Bold = true;
        var screen = Ui.Panel(card, "LayoutPreview", centre, size, PreviewSky);
        screen.Shape = ImageShape.Rectangle;
        screen.RaycastTarget = false;
        var shown = screen.GameObject;
        // The strip is 60 high and centred 30 above the picture's lower edge, so it rests exactly
        // on that edge.
        var ground = Ui.Panel(shown, "PreviewGround", new Vector2(0f, -size.Y / 2f + 30f), new Vector2(size.X, 60f), PreviewGround);
        ground.Shape = ImageShape.Rectangle;
        ground.RaycastTarget = false;
        Ui.Label(card, "PreviewNote", "Reset in the control layout puts them back here", centre + new Vector2(0f, -size.Y / 2f - 35f), 28f, width: PreviewWidth + 80f)
            .Color = Faint;

        var half = size / 2f;
        // The marks and controls are assigned after the component is added, so its placing can
        // only work once these assignments are done.
        var placer = shown.AddComponent<uipos>();
        // The three marks span the frame for the controls: lower left corner, lower right corner,
        // and the left edge at the height where the top margin begins. Positions count from the
        // picture's centre, hence the halves.
        placer.Oposition = Point(shown, "PreviewO", -half);
        placer.Xposition = Point(shown, "PreviewX", new Vector2(half.X, -half.Y));
        placer.Yposition = Point(shown, "PreviewY", new Vector2(-half.X, half.Y - LayoutReference.TopMargin * scale));
        // The array's length comes from uipos; PowerupBuilder.Colours needs at least as many
        // entries.
        for (var i = 0; i < placer.powerUps.Length; i++)
        {
            placer.powerUps[i] = Mini(shown, $"PreviewPowerUp{i + 1}", new Vector2(110f, 110f) * scale, Powerups.PowerupBuilder.Colours[i], ImageShape.RoundedRectangle);
        }

        placer.handle = Mini(shown, "PreviewHandle", new Vector2(200f, 290f) * scale, new Color(0f, 0f, 0f, 0.25f), ImageShape.RoundedRectangle);
        // A child of the handle, so it moves along when the handle is placed.
        Mini(placer.handle, "PreviewKnob", new Vector2(110f, 110f) * scale, Color.White, ImageShape.Circle).Transform.LocalPosition = Vector2.Zero;
        placer.backButton = Mini(shown, "PreviewBackward", new Vector2(230f, 230f) * scale, Ui.ButtonColor, ImageShape.RoundedRectangle);
        placer.forwardButton = Mini(shown, "PreviewForward", new Vector2(230f, 230f) * scale, Ui.ButtonColor, ImageShape.RoundedRectangle);
        // The default placement has no pause: the picture puts it at its default place itself.
        var pause = Mini(shown, "PreviewPause", new Vector2(96f, 96f) * scale, Ui.ButtonColor, ImageShape.RoundedRectangle);
        // The height without the top margin, the same frame that the Y mark gives the placer.
        var frameHeight = size.Y - LayoutReference.TopMargin * scale;
        // The default is a fraction of the frame measured from its lower left corner: (0, 0) would
        // be that corner, (1, 1) the right edge just below the top margin.
        pause.Transform.LocalPosition = -half + DefaultLayout.Pause * new Vector2(size.X, frameHeight);
    }

    /// <summary>
    /// Creates the image at the parent's centre and leaves its final position to the placer or the
    /// caller. It takes no raycasts, so the picture does not react to presses.
    /// </summary>
    private static GameObject Mini(GameObject parent, string name, Vector2 size, Color colour, ImageShape shape)
    {
        var image = Ui.Panel(parent, name, Vector2.Zero, size, colour);
        image.Shape = shape;
        image.RaycastTarget = false;
        return image.GameObject;
    }

    /// <summary>
    /// A bare object with no image: only its position matters, as a mark for the placer.
    /// </summary>
    private static GameObject Point(GameObject parent, string name, Vector2 at)
    {
        var point = parent.Scene.CreateObject(name, parent);
        point.Transform.LocalPosition = at;
        return point;
    }
}
