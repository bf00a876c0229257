using System.Numerics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Controls;

/// <summary>
/// The reference frame of the control layout, in canvas coordinates: the origin marker and the spans to the width
/// marker's x and the height marker's y. A control's place is stored as fractions of these spans.
/// </summary>
public readonly record struct LayoutFrame(Vector2 Origin, Vector2 Span)
{
    public static LayoutFrame Of(GameObject origin, GameObject xPosition, GameObject yPosition)
    {
        var o = CanvasPoint.Of(origin);
        return new LayoutFrame(o, new Vector2(CanvasPoint.Of(xPosition).X - o.X, CanvasPoint.Of(yPosition).Y - o.Y));
    }

    /// <summary>The top of the frame: controls stay below it, clear of the health bars.</summary>
    public float Top => Origin.Y + Span.Y;

    public Vector2 At(Vector2 fraction) => Origin + fraction * Span;

    public Vector2 FractionOf(Vector2 position) => (position - Origin) / Span;
}
