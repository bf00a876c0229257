using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The two health bars along the top, the player's on the left and the enemy's on the right, each with its side's badge.</summary>
internal static class HealthBarBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(GameObject canvas)
    {
        Bar(canvas, "Blue", TopLeft, new Vector2(150f, -70f), pivotX: 0f, iconX: 85f, blue: true);
        Bar(canvas, "Red", TopRight, new Vector2(-150f, -70f), pivotX: 1f, iconX: -85f, blue: false);
    }

    private static void Bar(GameObject canvas, string side, Vector2 anchor, Vector2 at, float pivotX, float iconX, bool blue)
    {
        var size = new Vector2(560f, 46f);
        var frame = size + new Vector2(12f, 12f);
        var back = HudParts.Rimmed(Ui.Panel(canvas, side + "BarBack", at, frame, HudParts.BarBack, anchor));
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
        // The badge takes the robot's colour, which may be as light as the words on it.
        HudParts.Rimmed(Ui.Label(icon.GameObject, side + "IconText", blue ? "YOU" : "FOE", Vector2.Zero, 30f, width: 96f)).Bold = true;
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
}
