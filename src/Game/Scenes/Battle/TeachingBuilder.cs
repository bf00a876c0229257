using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Combat;
using ChipClash.Game.Controls;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The battle's guidance: the first battle's lesson (callouts beside the controls they describe) and the arrow that
/// shows where the enemy is while it is off the screen. Neither takes a finger.
/// </summary>
public static class TeachingBuilder
{
    private static readonly Color Callout = new(0.05f, 0.08f, 0.16f, 0.86f);
    private static readonly Color Accent = new(1f, 0.82f, 0.25f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;

    public static FirstBattleLesson Lesson(GameObject canvas, Button forward, Button backward, HandleRig handle, GameObject knob)
    {
        var scene = canvas.Scene;
        var lesson = scene.CreateObject("Lesson", canvas).AddComponent<FirstBattleLesson>();
        var overlay = scene.CreateObject("LessonOverlay", canvas);
        lesson.overlay = overlay;
        // The keys as the player has bound them.
        var keys = scene.Services.Input.Bindings;
        string Of(InputAction action) => KeyNames.Of(keys.Get(action, ActionBindings.Primary));
        lesson.driveTip = Tip(overlay, "LessonDrive", new Vector2(620f, 190f), "Drive",
            ["Hold a drive button,", $"or {Of(PlayerActions.DriveBackward)}/{Of(PlayerActions.DriveForward)} on the keyboard"], "arrow-down", new Vector2(0f, -130f));
        // Narrow enough to end short of the pause button between the handle and the drive buttons.
        lesson.aimTip = Tip(overlay, "LessonAim", new Vector2(560f, 230f), "Aim",
            ["Slide the handle up and down,", $"or {Of(PlayerActions.AimUp)}/{Of(PlayerActions.AimDown)} on the keyboard,", "to swing your weapon arm"],
            "arrow-left", new Vector2(-315f, 0f), 30f);
        // The two top callouts share the room between the level's title and the screen's right edge, one over the other.
        lesson.strikeTip = Tip(overlay, "LessonStrike", new Vector2(700f, 100f), null, ["Chase the red robot,", "strike it with your weapon"], null, Vector2.Zero);
        lesson.chipTip = Tip(overlay, "LessonChip", new Vector2(700f, 56f), null, ["Beaten, it drops a chip: touch it to win!"], null, Vector2.Zero, 30f);
        (lesson.forwardButton, lesson.backwardButton) = (forward, backward);
        lesson.handleArea = handle.Image.Transform.Parent!.GameObject.GetComponent<Image>()!;
        lesson.handleKnob = knob;
        return lesson;
    }

    /// <summary>The mortar's callout, top middle, under the progress track: shown while a shell is coming.</summary>
    public static MortarLesson MortarTip(GameObject canvas, Mortar mortar)
    {
        var scene = canvas.Scene;
        var lesson = scene.CreateObject("MortarLesson", canvas).AddComponent<MortarLesson>();
        lesson.mortar = mortar;
        var tip = Tip(canvas, "LessonMortar", new Vector2(760f, 150f), "Mortar!", ["It glows and whines before it fires:", "brake, and the shell lands ahead of you"], null,
            Vector2.Zero, 30f);
        tip.GetComponent<Image>()!.Anchor = new Vector2(0.5f, 1f);
        tip.Transform.LocalPosition = new Vector2(0f, -300f);
        lesson.tip = tip;
        return lesson;
    }

    /// <summary>The edge arrow with the enemy's distance, and the same distance on the far-ahead marker.</summary>
    public static EnemyPointer EnemyArrow(GameObject canvas, GameObject farAhead)
    {
        var scene = canvas.Scene;
        var pointer = scene.CreateObject("EnemyPointer", canvas).AddComponent<EnemyPointer>();
        var plate = HudParts.Rimmed(Ui.Panel(canvas, "EnemyArrow", Vector2.Zero, new Vector2(150f, 150f), HudParts.Warning, BottomLeft));
        plate.Shape = ImageShape.Circle;
        plate.RaycastTarget = false;
        var icon = Ui.Panel(plate.GameObject, "EnemyArrowIcon", new Vector2(0f, 18f), new Vector2(70f, 56f), Color.White);
        icon.Shape = ImageShape.Icon;
        icon.Icon = "arrow-right";
        icon.RaycastTarget = false;
        pointer.arrow = plate.GameObject;
        pointer.arrowIcon = icon;
        pointer.distance = Ui.Label(plate.GameObject, "EnemyArrowText", "", new Vector2(0f, -38f), 32f, width: 150f);
        pointer.distance.Bold = true;
        pointer.farAhead = farAhead;
        pointer.farAheadDistance = Ui.Label(farAhead, "FarAheadDistance", "", new Vector2(0f, -68f), 30f, width: 220f);
        pointer.farAheadDistance.Bold = true;
        return pointer;
    }

    /// <summary>A callout: a plate at the canvas's bottom-left origin (the lesson places it), a title, a line, a pointer.</summary>
    private static GameObject Tip(GameObject overlay, string name, Vector2 size, string? title, string[] lines, string? pointer, Vector2 pointerAt,
        float lineSize = 32f)
    {
        var plate = Ui.Panel(overlay, name, Vector2.Zero, size, Callout, BottomLeft);
        plate.Outline = Accent;
        plate.OutlineWidth = 4f;
        plate.RaycastTarget = false;
        const float lineHeight = 40f;
        var lineY = (lines.Length - 1) * lineHeight / 2f;
        if (title is not null)
        {
            var heading = Ui.Label(plate.GameObject, name + "Title", title, new Vector2(0f, size.Y / 2f - 36f), 44f, width: size.X - 30f);
            heading.Bold = true;
            heading.Color = Accent;
            lineY -= 30f;
        }

        for (var i = 0; i < lines.Length; i++)
        {
            Ui.Label(plate.GameObject, $"{name}Text{i}", lines[i], new Vector2(0f, lineY - i * lineHeight), lineSize, width: size.X - 30f);
        }
        if (pointer is not null)
        {
            var arrow = Ui.Panel(plate.GameObject, name + "Pointer", pointerAt, new Vector2(60f, 60f), Accent);
            arrow.Shape = ImageShape.Icon;
            arrow.Icon = pointer;
            arrow.RaycastTarget = false;
        }

        return plate.GameObject;
    }
}
