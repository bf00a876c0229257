using System.Numerics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Controls;

/// <summary>
/// Puts a control at a canvas point, moved only as far as it takes to keep the whole control inside the layout's
/// frame: a control off the screen or under the health bars could not be pressed.
/// </summary>
public static class ControlPlacement
{
    /// <summary>Places the control and gives the point it was put at.</summary>
    public static Vector2 Place(GameObject control, Vector2 point, LayoutFrame frame)
    {
        var kept = Inside(control, point, frame);
        CanvasPoint.Place(control, kept);
        return kept;
    }

    /// <summary>The control's footprint: the rectangle of its own widget (a bare point when it has none).</summary>
    public static RectF Footprint(GameObject control)
    {
        if (control.GetComponent<Widget>() is { } widget) return widget.CanvasRect;
        var at = CanvasPoint.Of(control);
        return new RectF(at.X, at.Y, 0f, 0f);
    }


    private static Vector2 Inside(GameObject control, Vector2 point, LayoutFrame frame)
    {
        var footprint = Footprint(control);
        var at = CanvasPoint.Of(control);
        var below = at - footprint.Min;
        var above = footprint.Max - at;
        var low = frame.Origin + below;
        var high = frame.Origin + frame.Span - above;
        return new Vector2(Keep(point.X, low.X, high.X), Keep(point.Y, low.Y, high.Y));
    }

    /// <summary>The value held between the ends; a control wider than the frame is centred in it.</summary>
    private static float Keep(float value, float low, float high)
    {
        if (low > high) return (low + high) * 0.5f;
        if (float.IsNaN(value)) return low;
        return Math.Clamp(value, low, high);
    }
}
