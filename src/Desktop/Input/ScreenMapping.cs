using System.Numerics;
using ChipClash.Platform.UI;
using Raylib_cs;

namespace ChipClash.Desktop.Input;

/// <summary>
/// Converts between window pixels (origin top-left, y down) and canvas pixels (origin bottom-left, y up) for a
/// canvas stretched over the whole window.
/// </summary>
internal readonly record struct ScreenMapping(Vector2 CanvasSize, int ScreenWidth, int ScreenHeight)
{
    public float ScaleX => ScreenWidth / CanvasSize.X;
    public float ScaleY => ScreenHeight / CanvasSize.Y;

    /// <summary>Screen pixels per canvas pixel for lengths such as font sizes and line widths.</summary>
    public float Scale => ScaleY;

    public Vector2 ToCanvas(Vector2 screen) => new(screen.X / ScaleX, (ScreenHeight - screen.Y) / ScaleY);

    public Vector2 ToScreen(Vector2 canvas) => new(canvas.X * ScaleX, ScreenHeight - canvas.Y * ScaleY);

    public Rectangle ToScreen(RectF rect) =>
        new(rect.X * ScaleX, ScreenHeight - (rect.Y + rect.Height) * ScaleY, rect.Width * ScaleX, rect.Height * ScaleY);
}
