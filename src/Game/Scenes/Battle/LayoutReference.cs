using System.Numerics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The reference points of the control layout on a battle's screen (and the editor's, which must match): the origin
/// at the bottom-left corner, the width marker at the bottom-right corner and the height marker at the left edge just
/// under the health bars. They hang from the canvas corners, so the frame follows the window's shape.
/// </summary>
public sealed record LayoutReference(GameObject Origin, GameObject XMark, GameObject YMark)
{
    /// <summary>The strip across the top of the screen that the health bars keep for themselves.</summary>
    public const float TopMargin = 95f;

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static LayoutReference Build(GameObject canvas) =>
        new(Mark(canvas, "Oposition", BottomLeft, Vector2.Zero),
            Mark(canvas, "Xposition", BottomRight, Vector2.Zero),
            Mark(canvas, "Yposition", TopLeft, new Vector2(0f, -TopMargin)));

    private static GameObject Mark(GameObject canvas, string name, Vector2 anchor, Vector2 offset)
    {
        var mark = Ui.Panel(canvas, name, offset, Vector2.Zero, Color.Clear, anchor);
        mark.RaycastTarget = false;
        return mark.GameObject;
    }
}
